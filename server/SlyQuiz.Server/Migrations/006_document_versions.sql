-- Every version of every served document, so an earlier one can be looked at and put back. The documents table
-- keeps serving the newest; this one starts with what it holds now.
CREATE TABLE document_versions (
    doc_key     TEXT   NOT NULL,
    environment TEXT   NOT NULL,
    version     BIGINT NOT NULL,
    body        BYTEA  NOT NULL,
    stored_at   BIGINT NOT NULL,
    PRIMARY KEY (doc_key, environment, version)
);
INSERT INTO document_versions (doc_key, environment, version, body, stored_at)
    SELECT doc_key, environment, version, body, stored_at FROM documents;
