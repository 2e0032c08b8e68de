using System.Xml.Linq;

namespace Morlane.Art.Rooms;

/// <summary>The camera, sun and sky of a room's scene.</summary>
internal static class RoomLighting
{
    /// <summary>The main camera, posed at the opening view.</summary>
    public static XElement Camera(Room room)
    {
        var view = room.Viewpoints[^1];
        return XElement.Parse($"""
            <Object name="Main Camera" position="{view.Eye.ToText()}" rotation="{Euler.FromRotation(view.Rotation).ToText()}">
              <Camera isMain="true" fieldOfView="{room.FieldOfView}" layers="all -InvisibleWall"/>
              <CameraBrain blendTime="1"/>
            </Object>
            """);
    }

    public static XElement Daylight(Room room)
    {
        // Under an open sky the sun falls on everything at once, and would bleach it at indoor strength.
        var (sun, ambient) = room.HasRoof ? (2.3f, 0.94f) : (0.9f, 0.78f);
        string backdrop = room.IsFree ? """zenith="#F6F0E5" horizon="#E6DCCB" """ : """zenith="#8FBDE4" """;
        return XElement.Parse($"""
            <Object name="Daylight" rotation="{new Vector3(room.Definition.Pair("sun"), 0).ToText()}">
              <SunLight color="#FFE3BA" intensity="{sun}" softness="0.02"/>
              <Sky materialName="{room.SkyName}" {backdrop} skyLight="#FFFBF6" floorLight="#F6EBDD" ambient="{ambient}"
                   exposure="{room.Definition.Number("exposure", 1)}"/>
            </Object>
            """);
    }
}
