-- Operators of the web console: each password only as a salted PBKDF2-HMAC-SHA512 hash, like the pass phrases.
CREATE TABLE operators (
    name       TEXT    NOT NULL PRIMARY KEY,
    salt       BYTEA   NOT NULL,
    hash       BYTEA   NOT NULL,
    iterations INTEGER NOT NULL,
    created_at BIGINT  NOT NULL
);

-- Every change made in the console, with the operator who made it. Ids are time-ordered texts.
CREATE TABLE audit_log (
    id       TEXT   NOT NULL PRIMARY KEY,
    at       BIGINT NOT NULL,
    operator TEXT   NOT NULL,
    action   TEXT   NOT NULL,
    target   TEXT   NOT NULL,
    detail   TEXT   NOT NULL
);
CREATE INDEX audit_log_by_time ON audit_log (at);
