-- The scores with which the server's own rivals enter each new cycle of a board.
CREATE TABLE rival_scores (
    player_id TEXT NOT NULL REFERENCES accounts,
    board     TEXT NOT NULL,
    score     BIGINT NOT NULL,
    remark    TEXT NOT NULL,
    PRIMARY KEY (player_id, board)
);

-- The ladders that the rivals have entered already, so that they enter each one once.
CREATE TABLE seated_ladders (ladder TEXT PRIMARY KEY);
