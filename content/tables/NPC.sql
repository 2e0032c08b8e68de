-- The characters of the story.
CREATE TABLE NPC (
  id INTEGER PRIMARY KEY,
  languageID INTEGER NOT NULL,  -- -> Language.id
  image TEXT NOT NULL,          -- -> bundle prefab/npc/head
  model TEXT NOT NULL,          -- -> bundle othertopack/npcs
  torso_model TEXT NOT NULL DEFAULT ''
);
