-- The same text runs on SQLite and on PostgreSQL: times are Unix milliseconds, identifiers are texts made by the
-- server, and bodies are bytes (BYTEA is a blob column to SQLite).

-- Served documents, one per key and environment, kept as the exact bytes an operator stored.
CREATE TABLE documents (
    doc_key     TEXT   NOT NULL,
    environment TEXT   NOT NULL,
    version     BIGINT NOT NULL,
    body        BYTEA  NOT NULL,
    stored_at   BIGINT NOT NULL,
    PRIMARY KEY (doc_key, environment)
);

-- Raised with every stored document, so each server process knows when to reload its copies.
CREATE TABLE revisions (
    name  TEXT   NOT NULL PRIMARY KEY,
    value BIGINT NOT NULL
);
INSERT INTO revisions (name, value) VALUES ('documents', 0);

-- Pass phrases of the developer panel, only as salted PBKDF2-HMAC-SHA512 hashes.
CREATE TABLE passphrases (
    name       TEXT    NOT NULL PRIMARY KEY,
    salt       BYTEA   NOT NULL,
    hash       BYTEA   NOT NULL,
    iterations INTEGER NOT NULL,
    created_at BIGINT  NOT NULL
);

-- Failed (and in-flight) pass-phrase checks per client address, for the attempt limit.
CREATE TABLE passphrase_attempts (
    id           TEXT   NOT NULL PRIMARY KEY,
    client       TEXT   NOT NULL,
    attempted_at BIGINT NOT NULL
);
CREATE INDEX passphrase_attempts_by_client ON passphrase_attempts (client, attempted_at);
CREATE INDEX passphrase_attempts_by_time ON passphrase_attempts (attempted_at);

-- Rate-us feedback: the comment as the player wrote it and the text as it arrived.
CREATE TABLE feedback (
    id               TEXT   NOT NULL PRIMARY KEY,
    sku              TEXT   NOT NULL,
    comment          TEXT   NOT NULL,
    comment_received TEXT   NOT NULL,
    received_at      BIGINT NOT NULL
);
CREATE INDEX feedback_by_time ON feedback (received_at);

-- The first arrival of each SKU and comment, so a repeat within a day is acknowledged without a second row.
CREATE TABLE feedback_recent (
    fingerprint TEXT   NOT NULL PRIMARY KEY,
    first_at    BIGINT NOT NULL
);
