global using Morlane.Game.Net;
global using MsgDefine = Morlane.Game.Net.NetworkManager.MsgDefine;
global using Morlane.Engine;
global using Morlane.Engine.Assets;
global using Morlane.Engine.Device;
global using Morlane.Engine.Scenes;
global using Morlane.Engine.Tasks;
