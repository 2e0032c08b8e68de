-- Exp is the total experience at which a level is left. Level 0 and the row after the highest level hold 0.
CREATE TABLE Level (
  level INTEGER PRIMARY KEY,
  Exp INTEGER NOT NULL
);
