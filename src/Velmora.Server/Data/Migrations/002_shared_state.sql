CREATE TABLE records (
    name    TEXT PRIMARY KEY,
    version BIGINT NOT NULL,
    value   BIGINT NOT NULL,
    content TEXT NOT NULL
);

CREATE TABLE counters (
    name  TEXT PRIMARY KEY,
    total DOUBLE PRECISION NOT NULL
);

-- A ladder is one branch of a board in one cycle, named like 'Arena/1/156'. Its turns count the changes of score.
CREATE TABLE ladders (
    ladder     TEXT PRIMARY KEY,
    population BIGINT NOT NULL,
    turns      BIGINT NOT NULL
);

-- The entrant is a player or a guild. Rows rank in the order of their places.
CREATE TABLE scores (
    ladder  TEXT NOT NULL,
    entrant TEXT NOT NULL,
    score   BIGINT NOT NULL,
    place   BIGINT NOT NULL,
    remark  TEXT NOT NULL,
    PRIMARY KEY (ladder, entrant)
);
CREATE INDEX scores_by_place ON scores (ladder, place);

-- How many of a ladder's places have each value of (place >> shift): a rank is a few short sums of these.
CREATE TABLE tallies (
    ladder TEXT NOT NULL,
    shift  INTEGER NOT NULL,
    bucket BIGINT NOT NULL,
    places BIGINT NOT NULL,
    PRIMARY KEY (ladder, shift, bucket)
);
CREATE INDEX empty_tallies ON tallies (ladder) WHERE places = 0;

CREATE TABLE tally_shifts (shift INTEGER PRIMARY KEY);
INSERT INTO tally_shifts (shift) VALUES (7), (15), (23), (31), (39), (47), (55);
