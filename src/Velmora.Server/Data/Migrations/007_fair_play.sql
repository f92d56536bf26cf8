-- When a player last moved another's score on a board, so that one fight moves it once.
CREATE TABLE score_changes (
    board      TEXT NOT NULL,
    entrant    TEXT NOT NULL,
    changer    TEXT NOT NULL,
    changed_at BIGINT NOT NULL,
    PRIMARY KEY (board, entrant, changer)
);
CREATE INDEX score_changes_by_age ON score_changes (changed_at);

-- The accounts made from one address in an hour.
CREATE TABLE signups (
    address TEXT NOT NULL,
    hour    BIGINT NOT NULL,
    count   BIGINT NOT NULL,
    PRIMARY KEY (address, hour)
);
