-- A ladder's population is the sum of its coarsest tallies, so that a new entrant changes no row that every writer
-- of the ladder shares. Its turns are counted apart from the writer's transaction.
ALTER TABLE ladders DROP COLUMN population;
