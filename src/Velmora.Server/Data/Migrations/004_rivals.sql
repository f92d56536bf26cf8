-- The scores with which the server's own rivals and their guilds enter each new cycle of a board.
CREATE TABLE rival_scores (
    entrant TEXT NOT NULL,
    board   TEXT NOT NULL,
    score   BIGINT NOT NULL,
    remark  TEXT NOT NULL,
    PRIMARY KEY (entrant, board)
);

-- The ladders that the rivals have entered already, so that they enter each one once.
CREATE TABLE seated_ladders (ladder TEXT PRIMARY KEY);
