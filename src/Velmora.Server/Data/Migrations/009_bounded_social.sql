-- When each friend last sent the other the game's gift, which goes once in each interval.
ALTER TABLE friends ADD COLUMN gifted_at BIGINT;

-- An invitation that was refused, which its sender may not send again until the pause is over.
CREATE TABLE refusals (
    sender_id  TEXT NOT NULL REFERENCES accounts,
    invitee_id TEXT NOT NULL REFERENCES accounts,
    until      BIGINT NOT NULL,
    PRIMARY KEY (sender_id, invitee_id)
);

-- An application to a guild that its officers refused, which the player may not send again until the pause is over.
CREATE TABLE guild_refusals (
    player_id TEXT NOT NULL REFERENCES accounts,
    guild_id  TEXT NOT NULL REFERENCES guilds,
    until     BIGINT NOT NULL,
    PRIMARY KEY (player_id, guild_id)
);
