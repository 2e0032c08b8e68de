namespace Morlane.Game.Core;

/// <summary>Fills a field, at creation, with the child at that path or with the child's component of the field's type.</summary>
[AttributeUsage(AttributeTargets.Field, AllowMultiple = true)]
public sealed class BindViewAttribute(string view) : Attribute
{
    public string View => view;
}

/// <summary>Calls a method without parameters when the child at that path is clicked.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class OnClickAttribute(string view) : Attribute
{
    public string View => view;
}
