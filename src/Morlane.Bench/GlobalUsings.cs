global using Morlane.Desktop;
global using Morlane.Engine;
global using Morlane.Engine.Cameras;
global using Morlane.Engine.Device;
global using Morlane.Engine.Graphics;
global using Morlane.Engine.Input;
global using Morlane.Engine.Scenes;
global using Morlane.Engine.Ui;
