-- When one player last sent another the game's gift. It outlives their friendship, or two players could end it and
-- begin it again to send the day's gift over and over.
CREATE TABLE gifts (
    sender_id    TEXT NOT NULL REFERENCES accounts,
    recipient_id TEXT NOT NULL REFERENCES accounts,
    gifted_at    BIGINT NOT NULL,
    PRIMARY KEY (sender_id, recipient_id)
);
INSERT INTO gifts (sender_id, recipient_id, gifted_at)
SELECT player_id, friend_id, gifted_at FROM friends WHERE gifted_at IS NOT NULL;
ALTER TABLE friends DROP COLUMN gifted_at;

-- What one player has logged lately, which is bounded.
CREATE INDEX game_logs_by_player ON game_logs (player_id, logged_at);
