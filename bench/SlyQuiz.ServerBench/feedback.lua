-- wrk script: every request is a different feedback (a repeat would be acknowledged without a new row), sent as
-- the game sends it: the comment percent-escaped once, then form-encoded, labelled text/plain.
local counter = 0
local next_thread = 0
local run = tostring(os.time())

setup = function(thread)
  thread:set("tid", next_thread)
  next_thread = next_thread + 1
end

request = function()
  counter = counter + 1
  local body = "sku=slyquiz&comment=bench%2520" .. run .. "%2520" .. tid .. "%2520" .. counter .. "%2520%25E4%25BD%25A0%25E5%25A5%25BD%250Athanks"
  return wrk.format("POST", "/api/post-rateus-feedback", { ["Content-Type"] = "text/plain; charset=utf-8" }, body)
end
