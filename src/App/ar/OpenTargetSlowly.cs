using System.Collections;
using BrickKit.Engine.Scene;

namespace BrickKit.App.Ar;

/// <summary>Switches its children on one per frame, the first at start.</summary>
public sealed class OpenTargetSlowly : Component
{
    protected override void Start() => StartCoroutine(slowActived());

    public IEnumerator slowActived()
    {
        foreach (var c in Transform.Children.ToArray())
        {
            c.GameObject.SetActive(true);
            yield return null;
        }
    }
}
