-- A sample patch: a new player sees "video.mp4" from the client's data folder before the first stage.
--   ./run --patch content/patches/IntroVideo.lua
patch(game.GuideCommand, "SendStoryMessage", function(self)
  game.Managers.Panel:CreatePanel(game.UIName.VideoPlayerPanel)
end)
