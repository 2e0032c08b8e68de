global using Morlane.Engine.Assets;
global using Morlane.Engine.Device;
global using Morlane.Engine.Scenes;
global using Morlane.Engine.Tasks;
global using Morlane.Engine.Animation;
global using Morlane.Engine.Audio;
global using Morlane.Engine.Physics;
