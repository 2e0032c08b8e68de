/*
 * Fills the controls from a point's stored bindings, previews choices on the part, and supplies
 * the texts and types that OnSave turns back into bindings. The Show methods set controls
 * silently, while the toggle handlers update the preview and then call OnAutoSave. The ticked
 * entries of materialItmDic decide what furnitureItems holds, and itemDropdown is an index into
 * that list, so both are refilled together.
 */
namespace Morlane.Game.Tools;

// The controls of the two bindings, and their preview on the part.
public sealed partial class UIEditorMaterialPointPanel
{
    private readonly OrderedDictionary<int, UIPointMaterialItem> materialItmDic = [];
    private List<FurnitureItem> furnitureItems = [];
    private UIDropdown<FurnitureItem> colorDataDropdown = null!;
    /// <summary>
    /// The part's main texture as UpdateUI found it on loading the point, kept so that RestMaterial
    /// can undo a preview.
    /// </summary>
    private Texture? tempTexture2D;

    [Authored] public Toggle materialToggle { get; set; } = null!;
    [Authored] public Dropdown itemDropdown { get; set; } = null!;
    [Authored] public Image materialImage { get; set; } = null!;
    [Authored] public SceneObject itemParent { get; set; } = null!;
    [Authored] public Toggle setColorToggle { get; set; } = null!;
    [Authored] public Toggle defaultColorToggle { get; set; } = null!;
    [Authored] public Dropdown colorDropdown { get; set; } = null!;

    private MeshRenderer? Part => point?.meshRenderer.OrNull();

    private string getColorText => PathWith(defaultColorToggle.IsOn ? colorDataDropdown.GetCurrentData() : default);

    private string getRenderText => PathWith(furnitureItems.ElementAtOrDefault(itemDropdown.Value));

    /// <summary>The binding takes the item at the next automatic save.</summary>
    public void OnMaterialDropdownValueChanged(int index) => SetMaterialImage(index);

    public void RestMaterial() => Part?.Wear(tempTexture2D);

    private static string DropdownRename(FurnitureItem color) => color.PrefabeName;

    /// <summary>
    /// Needs at least three numbers in the name, taken as red, green and blue; further ones are
    /// ignored and fewer give white.
    /// </summary>
    private static Color ColorOf(FurnitureItem item) =>
        IdList.Numbers(item.PrefabeName) is [var red, var green, var blue, ..] ? Color.FromBytes(red, green, blue) : Color.White;

    /// <summary>
    /// Part "Seat" with item 12 gives "Seat,12"; a default item, as an empty list yields, has id 0
    /// and gives "Seat".
    /// </summary>
    private string PathWith(FurnitureItem item) =>
        item.id > 0 ? $"{point?.GetRenderName()},{item.id}" : $"{point?.GetRenderName()}";

    /// <summary>
    /// In the order the entries were added, which matters because OnSave takes the first as the
    /// binding's type.
    /// </summary>
    private int[] GetSelectTypes() => [.. materialItmDic.Values.Where(entry => entry.m_toggle.IsOn).Select(entry => entry.type)];

    private void RegisterEvent()
    {
        colorDropdown.Changed.Add(ColorDropdownValueChanged);
        defaultColorToggle.Changed.Add(ColorToggleValueChanged);
        setColorToggle.Changed.Add(OnSetColorValue);
        materialToggle.Changed.Add(OnMaterialToggleChanged);
    }

    private void ShowMaterialBinding(SceneFurnitureInfo? binding)
    {
        foreach (var (type, entry) in materialItmDic)
        {
            entry.m_toggle.SetSilently(binding?.Types.Contains(type) == true);
        }

        if (binding is not null)
        {
            Part?.Material.Color = Color.White;
        }

        // Set after the entries and before SelectDefaultItem, whose UpdateDropdown reads both to
        // build the list that the id is looked up in.
        materialToggle.SetSilently(binding is { hasDefaultMaterial: true });
        SelectDefaultItem(binding?.renderMaterial ?? 0);
    }

    private void ShowColorBinding(SceneFurnitureInfo? binding)
    {
        setColorToggle.SetSilently(binding is not null);
        defaultColorToggle.SetSilently(binding is { hasDefaultMaterial: true });
        // FindIndex gives -1 for no binding or an unlisted colour, and Max turns that into the
        // first entry.
        colorDropdown.SetSilently(Math.Max(0, colorDataDropdown.FindIndex(color => color.id == binding?.renderMaterial)));
    }

    private void SelectDefaultItem(int id)
    {
        UpdateDropdown();
        itemDropdown.SetSilently(Math.Max(0, furnitureItems.FindIndex(item => item.id == id)));
        SetMaterialImage(itemDropdown.Value);
    }

    private void UpdateDropdown()
    {
        var types = materialToggle.IsOn ? GetSelectTypes() : [];
        furnitureItems = [.. types.SelectMany(type => FurnitureProxy.GetFurnitureItems((FurnitureType)type, inCludeChild: true))];
        itemDropdown.SetOptions(
            furnitureItems.Select(item => $"{SceneEditorHelper.GetFurnitureType((int)item.fType)}:{Texts.Get(item.Name)}"));
    }

    /// <summary>
    /// An index outside the list gives a default item instead of an exception. The part is dressed
    /// in the callback, since the sprite is there once it has loaded.
    /// </summary>
    private void SetMaterialImage(int index) => materialImage.LoadSprite(
        ABPre.itemIcon, furnitureItems.ElementAtOrDefault(index).Icon, () => Part?.Wear(materialImage.Sprite?.Texture));

    private void OnMaterialToggleChanged(bool on)
    {
        UpdateDropdown();
        SetMaterialImage(itemDropdown.Value);
        OnAutoSave();
    }

    private void ColorDropdownValueChanged(int index)
    {
        if (setColorToggle.IsOn)
        {
            ColorToggleValueChanged(isOn: true);
        }
    }

    private void OnSetColorValue(bool isOn) => ColorToggleValueChanged(defaultColorToggle.IsOn);

    private void ColorToggleValueChanged(bool isOn)
    {
        Part?.Material.Color = setColorToggle.IsOn && isOn ? ColorOf(colorDataDropdown.GetCurrentData()) : Color.White;
        OnAutoSave();
    }
}
