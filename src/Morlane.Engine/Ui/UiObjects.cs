namespace Morlane.Engine.Ui;

/// <summary>Scene objects as parts of the interface.</summary>
public static class UiObjects
{
    extension(SceneObject target)
    {
        /// <summary>The object's rectangle, which is added if it has none.</summary>
        public UiRect UiRect => target.AttachedRect ?? target.Add<UiRect>();

        /// <summary>Makes a child that carries <paramref name="component"/> and fills this object's rectangle.</summary>
        public T AddChild<T>(string name, T component) where T : Component =>
            new SceneObject(name, target).UiRect.Owner.Add(component);

        /// <summary>The first object of that name below this one, active or not; how controls find their parts.</summary>
        internal SceneObject? FindBelow(string name) =>
            target.Find(name) ?? target.Tree().Skip(1).FirstOrDefault(part => part.Name == name);
    }
}
