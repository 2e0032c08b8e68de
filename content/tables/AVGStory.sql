-- The dialogues, one row for each step. Several texts in a step are a choice; character 0 is the narrator.
CREATE TABLE AVGStory (
  id INTEGER NOT NULL,
  step_id INTEGER NOT NULL,
  npc_id INTEGER NOT NULL DEFAULT 0,  -- -> NPC.id
  npc_pos INTEGER NOT NULL DEFAULT 0,
  content TEXT NOT NULL,              -- -> Language.id split ,
  can_end_mask INTEGER NOT NULL DEFAULT 0,
  PRIMARY KEY (id, step_id)
);
