-- Every script runs on SQLite and on PostgreSQL. Times are Unix seconds.

CREATE TABLE accounts (
    player_id     TEXT PRIMARY KEY,
    uid_hash      TEXT NOT NULL UNIQUE,
    password_hash TEXT NOT NULL DEFAULT '',
    created_at    BIGINT NOT NULL
);

-- One a player: the newest login replaces the one before.
CREATE TABLE sessions (
    player_id  TEXT PRIMARY KEY REFERENCES accounts,
    token_hash TEXT NOT NULL,
    sealed_uid TEXT NOT NULL,
    renewed_at BIGINT NOT NULL
);

CREATE TABLE bindings (
    player_id  TEXT NOT NULL REFERENCES accounts,
    provider   BIGINT NOT NULL,
    id_hash    TEXT NOT NULL,
    sealed_uid TEXT NOT NULL,
    PRIMARY KEY (player_id, provider),
    UNIQUE (provider, id_hash)
);

CREATE TABLE guesses (
    address TEXT NOT NULL,
    minute  BIGINT NOT NULL,
    tries   BIGINT NOT NULL,
    PRIMARY KEY (address, minute)
);

-- What a change was answered with, for when its request is sent again.
CREATE TABLE replies (
    player_id   TEXT NOT NULL,
    request_key TEXT NOT NULL,
    answered_at BIGINT NOT NULL,
    body        TEXT NOT NULL,
    PRIMARY KEY (player_id, request_key)
);
CREATE INDEX replies_by_age ON replies (answered_at);

CREATE TABLE saves (
    player_id TEXT NOT NULL REFERENCES accounts,
    name      TEXT NOT NULL,
    ordinal   BIGINT NOT NULL,
    revision  BIGINT NOT NULL,
    content   TEXT NOT NULL,
    PRIMARY KEY (player_id, name)
);

CREATE TABLE profiles (
    player_id     TEXT PRIMARY KEY REFERENCES accounts,
    platform      BIGINT NOT NULL,
    sub_server    BIGINT NOT NULL DEFAULT 0,
    money         BIGINT NOT NULL DEFAULT 0,
    stage         BIGINT NOT NULL DEFAULT 0,
    play_time     BIGINT NOT NULL DEFAULT 0,
    last_login    BIGINT NOT NULL DEFAULT 0,
    last_seen     BIGINT NOT NULL DEFAULT 0,
    guild_quit_at BIGINT NOT NULL DEFAULT 0,
    name          TEXT NOT NULL DEFAULT '',
    folded_name   TEXT NOT NULL DEFAULT '',
    external_name TEXT NOT NULL DEFAULT '',
    country       TEXT NOT NULL DEFAULT '',
    icon          TEXT NOT NULL DEFAULT '',
    brief         TEXT NOT NULL DEFAULT ''
);
CREATE INDEX profiles_by_login ON profiles (last_login);

-- Apart from the profile because it is large and seldom read. It is kept as the envelope that every client opens.
CREATE TABLE profile_payloads (
    player_id TEXT PRIMARY KEY REFERENCES accounts,
    envelope  TEXT NOT NULL
);

CREATE TABLE game_logs (
    player_id TEXT NOT NULL,
    logged_at BIGINT NOT NULL,
    batch     TEXT NOT NULL
);
CREATE INDEX game_logs_by_age ON game_logs (logged_at);

CREATE TABLE purchases (
    transaction_id TEXT PRIMARY KEY,
    player_id      TEXT NOT NULL REFERENCES accounts,
    product_id     TEXT NOT NULL,
    verified_at    BIGINT NOT NULL
);
