using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Ui;

/// <summary>
/// Fades and switches off a subtree: alpha multiplies down the tree; interactable and
/// blocks-raycasts combine (AND) with the groups above unless <see cref="IgnoreParentGroups"/>.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1;
    private bool blocksRaycasts = true;
    private bool ignoreParentGroups;

    public float Alpha { get => alpha; set => SetLayoutValue(ref alpha, Math.Clamp(value, 0, 1)); }
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get => blocksRaycasts; set => SetLayoutValue(ref blocksRaycasts, value); }
    public bool IgnoreParentGroups { get => ignoreParentGroups; set => SetLayoutValue(ref ignoreParentGroups, value); }

    /// <summary>Alpha, interactable and blocks-raycasts of an object after every group above it.</summary>
    public static (float Alpha, bool Interactable, bool Blocks) Effective(GameObject go)
    {
        float a = 1;
        bool inter = true, blocks = true;
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var stop = false;
            // By index: selectables ask every frame, and GetComponents would make a list each time.
            var comps = t.GameObject.ComponentsInternal;
            for (var i = 0; i < comps.Count; i++)
            {
                if (comps[i] is not CanvasGroup { IsDestroyed: false, Enabled: true } g) continue;
                a *= g.Alpha;
                inter &= g.Interactable;
                blocks &= g.BlocksRaycasts;
                stop |= g.IgnoreParentGroups;
            }
            if (stop) break;
        }
        return (a, inter, blocks);
    }
}
