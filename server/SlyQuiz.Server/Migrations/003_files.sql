-- Files served under /files/ (pictures of the cross-promotion catalogue), kept in the database so every server
-- process sharing it serves the same bytes. The path is relative ("crosssell/gemgarden-icon.png").
CREATE TABLE files (
    path         TEXT   NOT NULL PRIMARY KEY,
    content_type TEXT   NOT NULL,
    sha256       TEXT   NOT NULL,
    body         BYTEA  NOT NULL,
    stored_at    BIGINT NOT NULL
);

-- Raised with every stored or removed file; 'files_seeded' marks that the starting files were stored once, so a
-- starting file an operator removed stays removed.
INSERT INTO revisions (name, value) VALUES ('files', 0);

-- Repeats of a feedback are looked for only within a short window now; older marks are pruned by time.
CREATE INDEX feedback_recent_by_time ON feedback_recent (first_at);
