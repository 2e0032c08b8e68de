global using Morlane.Engine;
global using Morlane.Engine.Assets;
global using Morlane.Engine.Device;
global using Morlane.Engine.Scenes;
