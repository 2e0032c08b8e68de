global using System.Xml.Linq;
global using Morlane.Art;
global using Morlane.Engine;
global using Morlane.Engine.Assets;
global using Morlane.Engine.Cameras;
global using Morlane.Engine.Graphics;
global using Morlane.Engine.Scenes;
global using Morlane.Engine.Ui;
