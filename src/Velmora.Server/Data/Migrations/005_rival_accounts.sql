-- The accounts that the server plays itself. Such an account answers friend invitations on its own.
CREATE TABLE rivals (player_id TEXT PRIMARY KEY REFERENCES accounts);
