-- The hints of the loading screen.
CREATE TABLE Tips (
  id INTEGER PRIMARY KEY,
  LanguageId INTEGER NOT NULL  -- -> Language.id
);
