-- Accounts of the country lookup service: each licence key only as a salted PBKDF2-HMAC-SHA512 hash.
CREATE TABLE geo_accounts (
    account_id TEXT    NOT NULL PRIMARY KEY,
    salt       BYTEA   NOT NULL,
    hash       BYTEA   NOT NULL,
    iterations INTEGER NOT NULL,
    created_at BIGINT  NOT NULL
);
