-- The keys that sign the console's session cookies and form tokens, shared by every server process on the
-- database so a session started on one is honoured by the others.
CREATE TABLE console_keys (
    name       TEXT   NOT NULL PRIMARY KEY,
    xml        TEXT   NOT NULL,
    created_at BIGINT NOT NULL
);
