-- Each mailbox numbers its own mail, so that a reader who has seen one id has seen all below it.
CREATE TABLE mailboxes (
    player_id TEXT PRIMARY KEY REFERENCES accounts,
    last_id   BIGINT NOT NULL
);

CREATE TABLE mails (
    player_id  TEXT NOT NULL REFERENCES accounts,
    id         BIGINT NOT NULL,
    sender_id  TEXT NOT NULL REFERENCES accounts,
    state      BIGINT NOT NULL,
    sent_at    BIGINT NOT NULL,
    lifetime   BIGINT NOT NULL,
    expires_at BIGINT NOT NULL,
    category   TEXT NOT NULL,
    title      TEXT NOT NULL,
    body       TEXT NOT NULL,
    payload    TEXT NOT NULL,
    PRIMARY KEY (player_id, id)
);
CREATE INDEX mails_by_expiry ON mails (expires_at);

-- A friendship is two rows, one for each side.
CREATE TABLE friends (
    player_id TEXT NOT NULL REFERENCES accounts,
    friend_id TEXT NOT NULL REFERENCES accounts,
    since     BIGINT NOT NULL,
    PRIMARY KEY (player_id, friend_id)
);

CREATE TABLE invitations (
    sender_id  TEXT NOT NULL REFERENCES accounts,
    invitee_id TEXT NOT NULL REFERENCES accounts,
    expires_at BIGINT NOT NULL,
    PRIMARY KEY (sender_id, invitee_id)
);
CREATE INDEX invitations_by_invitee ON invitations (invitee_id);

-- A guild outlives its last member, because scoreboards and other guilds' wars still name it.
CREATE TABLE guilds (
    id           TEXT PRIMARY KEY,
    founded_at   BIGINT NOT NULL,
    contribution BIGINT NOT NULL DEFAULT 0,
    name         TEXT NOT NULL,
    folded_name  TEXT NOT NULL,
    language     TEXT NOT NULL,
    emblem       TEXT NOT NULL,
    info         TEXT NOT NULL,
    motd         TEXT NOT NULL DEFAULT '',
    payload      TEXT NOT NULL
);

-- Job ranks: 0 member, 1 leader, 2 staff.
CREATE TABLE guild_members (
    player_id    TEXT PRIMARY KEY REFERENCES accounts,
    guild_id     TEXT NOT NULL REFERENCES guilds,
    job_rank     BIGINT NOT NULL,
    contribution BIGINT NOT NULL DEFAULT 0,
    joined_at    BIGINT NOT NULL
);
CREATE INDEX guild_members_by_guild ON guild_members (guild_id, job_rank);

CREATE TABLE guild_applications (
    player_id  TEXT NOT NULL REFERENCES accounts,
    guild_id   TEXT NOT NULL REFERENCES guilds,
    applied_at BIGINT NOT NULL,
    PRIMARY KEY (player_id, guild_id)
);
CREATE INDEX guild_applications_by_guild ON guild_applications (guild_id);

CREATE VIEW player_cards AS
SELECT p.player_id, p.name, p.folded_name, p.external_name, p.icon, p.brief, p.country, p.platform, p.sub_server,
       p.play_time, p.last_login, p.last_seen, p.guild_quit_at,
       m.guild_id, m.job_rank, m.contribution, m.joined_at
FROM profiles p
LEFT JOIN guild_members m ON m.player_id = p.player_id;

CREATE VIEW guild_cards AS
SELECT g.id, g.name, g.folded_name, g.language, g.emblem, g.info, g.motd, g.payload, g.contribution,
       leader.player_id AS leader_id, p.name AS leader_name,
       (SELECT COUNT(*) FROM guild_members m WHERE m.guild_id = g.id) AS member_count
FROM guilds g
LEFT JOIN guild_members leader ON leader.guild_id = g.id AND leader.job_rank = 1
LEFT JOIN profiles p ON p.player_id = leader.player_id;

CREATE VIEW standings AS
SELECT s.ladder, s.entrant, s.score, s.place, s.remark, COALESCE(p.name, g.name, '') AS name
FROM scores s
LEFT JOIN profiles p ON p.player_id = s.entrant
LEFT JOIN guilds g ON g.id = s.entrant;
