/*
 * Gathers the tagged objects that have an enabled mesh renderer and keys each by a label and a
 * number. The entries hold objects of the open scene, so ResetDefaultValues has to run again after
 * another scene is loaded. Lookups go by display name or by the object's own name.
 */
namespace Morlane.Game.Tools;

/// <summary>The floors and walls of the scene, by display name.</summary>
public sealed class DefaultResDictionary
{
    public const string FloorTag = "Floor";
    public const string WallTag = "Wall";

    private readonly OrderedDictionary<string, DefaultRes> dicPathRes = [];

    /// <summary>An unknown name gives the empty part.</summary>
    public DefaultRes this[string name] => dicPathRes.GetValueOrDefault(name);

    public void ResetDefaultValues()
    {
        dicPathRes.Clear();
        Collect(FloorTag, SceneEditorHelper.GetWallOrFloorChildType(FurnitureType.Floor), "地板");
        Collect(WallTag, SceneEditorHelper.GetWallOrFloorChildType(FurnitureType.Wallpaper), "墙壁");
    }

    public IReadOnlyDictionary<string, DefaultRes> GetDictionary() => dicPathRes;

    public bool TryGetValue(string objectName, out DefaultRes part)
    {
        part = dicPathRes.Values.FirstOrDefault(candidate => candidate.objectName == objectName);
        // A miss yields the default struct, whose name is null, while Collect names each part it
        // adds.
        return part.name is not null;
    }

    public bool TryGetValueByOpition(string option, out DefaultRes part) => dicPathRes.TryGetValue(option, out part);

    private void Collect(string tag, int type, string label)
    {
        // The index also counts objects that are skipped below, so numbers can have gaps, such as
        // 0 and 2.
        foreach (var (index, part) in SceneObject.FindAllTagged(tag).ToList().Index())
        {
            if (part.Get<MeshRenderer>() is { Enabled: true })
            {
                dicPathRes.Add($"{label}{index}", new DefaultRes(type, $"{label}{index}", part.Name, part));
            }
        }
    }
}
