-- A sample patch: the main screen's shop button opens the store.
--   ./run --patch content/patches/OpenStore.lua
patch(game.MainPanel, "OnShop", function(self)
  game.Managers.Panel:CreatePanel(game.StorePanelData, game.UIName.StorePanel, game.StorePanelData(0))
end)
