-- Request keys begin with the time of their making. Filed by key first, the replies of a moment lie side by side,
-- so that a commit writes a few pages of them instead of one for every player.
CREATE TABLE replies_in_key_order (
    request_key TEXT NOT NULL,
    player_id   TEXT NOT NULL,
    answered_at BIGINT NOT NULL,
    body        TEXT NOT NULL,
    PRIMARY KEY (request_key, player_id)
);
INSERT INTO replies_in_key_order (request_key, player_id, answered_at, body)
SELECT request_key, player_id, answered_at, body FROM replies;
DROP TABLE replies;
ALTER TABLE replies_in_key_order RENAME TO replies;
CREATE INDEX replies_by_age ON replies (answered_at);
