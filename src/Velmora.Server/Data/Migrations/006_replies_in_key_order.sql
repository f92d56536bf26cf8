-- Request keys begin with the time of their making. Filed by key first, the replies of a moment lie side by side,
-- so that a commit writes a few pages of them instead of one for every player. Renamed first, the old table is
-- locked at once, so no reply written meanwhile can be left behind in it.
ALTER TABLE replies RENAME TO replies_by_player;
CREATE TABLE replies (
    request_key TEXT NOT NULL,
    player_id   TEXT NOT NULL,
    answered_at BIGINT NOT NULL,
    body        TEXT NOT NULL,
    PRIMARY KEY (request_key, player_id)
);
INSERT INTO replies (request_key, player_id, answered_at, body)
SELECT request_key, player_id, answered_at, body FROM replies_by_player;
DROP TABLE replies_by_player;
CREATE INDEX replies_by_age ON replies (answered_at);
