namespace Morlane.Game.Stages;

/// <summary>The requirements of a stage or contest, in words and against the room on show.</summary>
public static class Requirements
{
    private const int RequirementText = 70001;
    private const int AnyFurnitureText = 70002;

    public static bool IsMet(this ConditionProxy.ConditionInfo row) =>
        Proxies.Get<RoomProxy>().StyleMeet(row.styles, row.furniture, row.number);

    /// <summary>Joins lines with the list separator of the language on show.</summary>
    public static string JoinLines(IEnumerable<string> lines) =>
        string.Join(Managers.Localization.Current == LocalizationStringProxy.Langage.Chinese ? "；" : "; ", lines);

    public static string Describe(this ConditionProxy.ConditionInfo row)
    {
        var furniture = row.furniture == 0
            ? AnyFurnitureText
            : FurnitureProxy.GetFurnitureIcon((FurnitureType)row.furniture).Name;
        var line = Texts.Get(RequirementText, row.number, StyleName(0), StyleName(1), StyleName(2), Texts.Get(furniture));

        // Each name that is missing leaves a blank behind.
        return string.Join(' ', line.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        string StyleName(int index) => index < row.styles.Length && StyleProxy.TryGetStyleInfo(row.styles[index], out var style)
            ? Texts.Get(style.Value.LanguageID)
            : "";
    }
}
