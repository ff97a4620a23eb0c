/*
 * Averages the positions of the active objects under Holders and puts Target there. The look
 * centre is then read from Target's local position, so CocluaterCenterPoint must run before
 * CoCluaterLookCenterTarget to give a current result. The step panel makes both calls in that
 * order when it shows an entry.
 */
using System.Globalization;
using System.Numerics;
using BrickKit.App.Shell;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Tweens;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Ar;

/// <summary>Keeps the centre marker at the middle of the shown parts, for the look centre to follow.</summary>
public sealed class FixWorldCenter : Singleton_ARVIew<FixWorldCenter>
{
    public GameObject? Holders;
    public GameObject? Target;
    public Transform? mtarget;
    public Slider? slider;
    public Text? text;

    public float blockheight { get; set; }

    protected override void Start()
    {
        blockheight = 3;
        if (slider != null)
        {
            slider.OnValueChanged.AddListener(OnSliderValueChanged);
            slider.Value = 3;
        }
        if (text != null) text.Value = "3";
    }

    private void OnSliderValueChanged(float value)
    {
        if (text != null) text.Value = ((int)value).ToString(CultureInfo.InvariantCulture);
    }

    public void CocluaterCenterPoint()
    {
        if (Holders == null || Target == null) return;
        var sum = Holders.Transform.Position;
        // The holder's own position counts as one sample, so the divisor is never zero: a holder
        // at x 0 with parts at 3 and 6 gives 3.
        var n = 1;
        foreach (var t in Active(Holders.Transform))
        {
            sum += t.Position;
            n++;
        }
        Target.Transform.Position = sum / n;
    }

    private static IEnumerable<Transform> Active(Transform parent)
    {
        foreach (var c in parent.Children)
        {
            // Skipping an inactive object skips its whole subtree, so checking ActiveSelf at each
            // level is enough.
            if (!c.GameObject.ActiveSelf || c.GameObject.IsDestroying) continue;
            yield return c;
            foreach (var d in Active(c)) yield return d;
        }
    }

    /// <summary>
    /// The marker's offset is negated: one at (1, 2, 0) gives (-1, -2, 0), and no marker gives
    /// zero.
    /// </summary>
    public Vector3 CoCluaterLookCenterTarget(Vector3 point) => Target == null ? Vector3.Zero : -Target.Transform.LocalPosition;

    public void animationup()
    {
        if (mtarget == null) return;
        // Back to zero first, so each call plays the full rise again.
        mtarget.LocalPosition = Vector3.Zero;
        mtarget.DOLocalMove(new Vector3(0, blockheight, 0), 1);
    }
}
