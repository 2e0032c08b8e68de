namespace Morlane.Game.Tools;

/// <summary>Reading and filling the editor's controls. Filling never raises a control's event.</summary>
internal static class EditorControls
{
    public static readonly Color ClearColor = Color.White;
    public static readonly Color SelectColor = new(1, 0.7058824f, 0);

    extension(DropdownOption? option)
    {
        /// <summary>The number before the ":" of the text; 0 without one.</summary>
        public int Id => int.TryParse(option?.Text.Split(':')[0], out var id) ? id : 0;
    }

    /// <summary>Offers "None", which is chosen, and then the items.</summary>
    public static void Offer(this Dropdown dropdown, IEnumerable<FurnitureItem> items) =>
        dropdown.Offer(items.Select(item => $"{item.id}:{Texts.Get(item.Name)}").Prepend(SceneEditorHelper.NoneOption));

    /// <summary>Replaces the options and chooses the first.</summary>
    public static void Offer(this Dropdown dropdown, IEnumerable<string> texts)
    {
        dropdown.SetOptions(texts);
        dropdown.SetSilently(0);
    }

    /// <summary>Shows the first option that matches, or else the first of all.</summary>
    public static void ShowOption(this Dropdown dropdown, Predicate<DropdownOption> match) =>
        dropdown.SetSilently(Math.Max(0, dropdown.Options.FindIndex(match)));

    public static float? Number(this InputField input) =>
        float.TryParse(input.Text, out var number) && float.IsFinite(number) ? number : null;

    /// <summary>Null unless all three inputs hold numbers.</summary>
    public static Vector3? Vector(this List<InputField> inputs) =>
        (inputs[0].Number(), inputs[1].Number(), inputs[2].Number()) is ({ } x, { } y, { } z) ? new Vector3(x, y, z) : null;

    public static void Show(this List<InputField> inputs, Vector3 vector)
    {
        for (var axis = 0; axis < inputs.Count; axis++)
        {
            inputs[axis].Show(vector[axis]);
        }
    }

    public static void Show(this InputField input, float number) => input.SetSilently($"{number:0.####}");

    public static void Show(this List<Slider> sliders, Vector3 vector)
    {
        for (var axis = 0; axis < sliders.Count; axis++)
        {
            sliders[axis].SetSilently(vector[axis]);
        }
    }

    /// <summary>
    /// The sliders' values. One whose thumb has not moved keeps its value of <paramref name="shown"/>, even off its scale.
    /// </summary>
    public static Vector3 Read(this List<Slider> sliders, Vector3 shown)
    {
        for (var axis = 0; axis < sliders.Count; axis++)
        {
            var slider = sliders[axis];
            if (slider.Value != Math.Clamp(shown[axis], slider.Min, slider.Max))
            {
                shown[axis] = slider.Value;
            }
        }

        return shown;
    }

    /// <summary>An active copy of a list's entry.</summary>
    public static T CopyEntry<T>(this SceneObject template, SceneObject? list) where T : class
    {
        var entry = template.Copy(list);
        entry.SetActive(true);
        return entry.Require<T>();
    }
}
