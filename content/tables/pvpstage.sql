-- The classes of contest stages. The client reads the columns by position.
CREATE TABLE pvpstage (
  id INTEGER PRIMARY KEY,
  stageType INTEGER NOT NULL,      -- 1 server stage, 2 daily stage
  roomType INTEGER NOT NULL,       -- -> Language.id
  coordinate INTEGER NOT NULL,     -- -> Language.id
  icon TEXT NOT NULL,
  stageName INTEGER NOT NULL,      -- -> Language.id
  stageDescript INTEGER NOT NULL,  -- -> Language.id
  energy INTEGER NOT NULL,
  need INTEGER NOT NULL,           -- the condition
  baseReward INTEGER NOT NULL,     -- groups of the table Reward
  level4Reward INTEGER NOT NULL,
  level5Reward INTEGER NOT NULL,
  roomID INTEGER NOT NULL          -- -> room.id
);
