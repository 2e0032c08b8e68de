-- The offices of a player's studio. The default region has no tile, so no player is ever sent there.
CREATE TABLE office (
  id INTEGER PRIMARY KEY,
  LanguageID INTEGER NOT NULL,       -- -> Language.id
  DefaultRegionID INTEGER NOT NULL,  -- -> region.id
  MapResPath TEXT NOT NULL
);
