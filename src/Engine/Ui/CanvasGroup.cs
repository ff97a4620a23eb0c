using BrickKit.Engine.Scene;

namespace BrickKit.Engine.Ui;

/// <summary>
/// Fades and switches off a subtree: alpha multiplies down the tree; interactable and
/// blocks-raycasts combine (AND) with the groups above unless <see cref="IgnoreParentGroups"/>.
/// </summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1;

    public float Alpha { get => alpha; set => alpha = Math.Clamp(value, 0, 1); }
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Alpha, interactable and blocks-raycasts of an object after every group above it.</summary>
    public static (float Alpha, bool Interactable, bool Blocks) Effective(GameObject go)
    {
        float a = 1;
        bool inter = true, blocks = true;
        for (var t = go.Transform; t != null; t = t.Parent)
        {
            var stop = false;
            foreach (var g in t.GameObject.GetComponents<CanvasGroup>())
            {
                if (!g.Enabled) continue;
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
