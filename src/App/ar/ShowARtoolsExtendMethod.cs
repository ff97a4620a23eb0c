using BrickKit.Engine.Core;
using BrickKit.Engine.Scene;

namespace BrickKit.App.Ar;

/// <summary>Lookups of child objects by name.</summary>
public static class ShowARtoolsExtendMethod
{
    /// <summary>The last of the object and its descendants (on or off), depth first, with that name.</summary>
    public static GameObject? FindChildByName(this GameObject obj, string name)
    {
        GameObject? found = obj.Name == name ? obj : null;
        foreach (var c in obj.Transform.Children)
            if (FindChildByName(c.GameObject, name) is { } f) found = f;
        return found;
    }

    /// <summary>The component on the view's own object, when a child of that name exists.</summary>
    public static T? GetChild<T>(this Component view, string name) where T : class
    {
        if (FindChildByName(view.GameObject, name) == null) return null;
        var c = view.GetComponent<T>();
        if (c == null) Log.Error(name + " is not has component ");
        return c;
    }
}
