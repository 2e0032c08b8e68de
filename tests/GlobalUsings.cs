global using Morlane.Game.Net;
global using MsgDefine = Morlane.Game.Net.NetworkManager.MsgDefine;
