/*
 * Drives the AR step panel: buttons, slider and page toggles all end in a current step that is
 * shown and described. The page buttons set CurrentPage and call changePageView, which moves the
 * slider; the slider's listener, showPageNum, asks XmlTool_ARVIew for the step. CurStepSet then
 * refreshes the play toggle and tip from the step now current, so it must come after that request.
 * ExchangPage instead picks an entry of the page list and opens it through ShowCurrentARtools.
 * Update separately scales the model holder and eases the look centre.
 */
using System.Globalization;
using System.Numerics;
using BrickKit.App.Platform;
using BrickKit.App.Shell;
using BrickKit.Engine.Rendering.ThreeD;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Ar;

public sealed partial class ShowARPanelMono
{
    /// <summary>
    /// The first and last places both take the entry count, the middle one the position: the second
    /// of three entries shows 3, then (2/3).
    /// </summary>
    public const string RunText = "此页有{0}步，滑动下方区域查看下一步({1}/{2})";

    public event Action? OnCurrentStepShow_CallBack;
    public event Action? OnFixScaleValueChanged;
    public event Action? OnBackBtnClick;
    public Vector3 LookCenterTarege;
    /// <summary>
    /// When false, the holder keeps its fixed scale of 2 even while isFixScale is on.
    /// </summary>
    public bool SyncScalePram = true;
    private bool isfixscale;
    /// <summary>
    /// Null until an entry is first shown; the two ARtool buttons do nothing before that.
    /// </summary>
    public ShowARToolsDataExtendTools? current_SATD;

    public float ScalePram { get; set; } = 1;

    public bool isFixScale
    {
        get => isfixscale;
        // Raises the event on each assignment, even of the same value, so a listener can't take it
        // as proof of a change.
        set
        {
            isfixscale = value;
            OnFixScaleValueChanged?.Invoke();
        }
    }

    public void ShowFixScalePramValue(float s)
    {
        isfixScaletext.Value = s.ToString(CultureInfo.InvariantCulture);
    }

    protected override void Awake()
    {
        base.Awake();
        // The back and settings buttons and the settings controls, built before the panel, act on it.
        backBtn.OnClick.AddListener(BackToMain);
        setBtn.OnClick.AddListener(() => setpanel.GameObject.SetActive(true));
        setpanel.StepEffect.OnValueChanged.AddListener(on => EffectShow.IsOn = on);
        setpanel.PageEffect.OnValueChanged.AddListener(on => PageEffectShow.IsOn = on);
        setpanel.DynamicScale.OnValueChanged.AddListener(on => isFixScale = on);
        setpanel.isFixScaleSlider.OnValueChanged.AddListener(v => { ScalePram = v; ShowFixScalePramValue(v); });
    }

    protected override void Start()
    {
        AudioSwich.OnValueChanged.AddListener(OnToggle_SwichMusicValueChanged);
        PreBtn_ARtool.OnClick.AddListener(OnARtoolPreBtnPress);
        NextBtn_ARtool.OnClick.AddListener(OnARtoolNextBtnPress);
        // Inactive toggles are included because initPagesHolder switches items off and on later;
        // one left out here would not answer when shown.
        foreach (var item in PagesHolder.Transform.Children)
            item.GameObject.GetComponentInChildren<Toggle>(includeInactive: true)?.OnValueChanged.AddListener(ExchangPage);
        NextBtn.OnClick.AddListener(turnNextPage);
        PreBtn.OnClick.AddListener(turnPrePage);
        objectSlider.OnValueChanged.AddListener(showPageNum);
        changePageView(CurrentPage, TotalPage);
        ScalePram = 1;
        isFixScale = false;
    }

    private void OnToggle_SwichMusicValueChanged(bool on) { }

    public void ChangePageView(int c) => changePageView(c, TotalPage);

    public void changePageView(int c, int t)
    {
        objectPageNum.Value = c.ToString(CultureInfo.InvariantCulture) + "/" + t.ToString(CultureInfo.InvariantCulture);
        objectSlider.Value = c;
        // Step 1 is requested directly, so showing it does not depend on the slider's value
        // changing.
        if (c == 1) XmlTool_ARVIew.Instance?.showCurStep(1);
        CurStepSet();
        // The centre is an average over active parts, so it is taken after the step has switched
        // them.
        FixWorldCenter.Instance?.CocluaterCenterPoint();
    }

    public void showPageNum(float even)
    {
        // The cast drops the fraction, so a slider at 3.7 means step 3.
        CurrentPage = (int)objectSlider.Value;
        objectPageNum.Value = CurrentPage.ToString(CultureInfo.InvariantCulture) + "/" + TotalPage.ToString(CultureInfo.InvariantCulture);
        XmlTool_ARVIew.Instance?.showCurStep(CurrentPage);
        CurStepSet();
    }

    // Before a product is set up there is no step to walk to.
    private bool HasSteps => TotalPage > 0;

    public void turnNextPage()
    {
        if (!HasSteps) return;
        CurrentPage = Math.Min(CurrentPage + 1, TotalPage);
        changePageView(CurrentPage, TotalPage);
    }

    public void turnPrePage()
    {
        if (!HasSteps) return;
        CurrentPage = Math.Max(CurrentPage - 1, 1);
        changePageView(CurrentPage, TotalPage);
    }

    public void OnARtoolNextBtnPress()
    {
        if (current_SATD == null || !HasSteps) return;
        // Never past the entry's last step or the product's last step.
        CurrentPage = Math.Min(CurrentPage + 1, Math.Min(TotalPage, current_SATD.CurrentPageNum));
        changePageView(CurrentPage, TotalPage);
        // The button hides on the entry's last step: in an entry of steps 7 to 9, a press at 8
        // moves to 9 and hides it.
        NextBtn_ARtool.GameObject.SetActive(CurrentPage != current_SATD.CurrentPageNum);
        PreBtn_ARtool.GameObject.SetActive(true);
    }

    public void OnARtoolPreBtnPress()
    {
        if (current_SATD == null || !HasSteps) return;
        CurrentPage = Math.Max(CurrentPage - 1, 1);
        changePageView(CurrentPage, TotalPage);
        NextBtn_ARtool.GameObject.SetActive(true);
        // Hiding the button at the entry's first step ends the walk back: from 9 in an entry of
        // steps 7 to 9, two presses reach 7.
        PreBtn_ARtool.GameObject.SetActive(CurrentPage != current_SATD.OrignPageNum);
    }

    private void CurStepSet()
    {
        // The listeners come off before the toggle is reset, so the reset does not run togglePlay
        // and restart the tweens. This clears any other listener too, so one added elsewhere lasts
        // only until the next step change.
        PlayToggle.OnValueChanged.RemoveAllListeners();
        PlayToggle.IsOn = true;
        PlayToggle.OnValueChanged.AddListener(togglePlay);
        var step = XmlTool_ARVIew.Instance?.Cur_stepData;
        picStep.GameObject.SetActive(false);
        if (step == null) return;
        // Set with togglePlay attached again, unlike the reset above, so switching off for a
        // drawing also pauses the tweens.
        if (step.is_Drawings) PlayToggle.IsOn = false;
        textPro.Value = string.IsNullOrEmpty(step.tips) ? "" : step.tips;
    }

    /// <summary>
    /// Off pauses the step's tweens by their shared id. On makes each sequence loop by restarting
    /// itself when it completes, then restarts them all from the beginning.
    /// </summary>
    public void togglePlay(bool isPlaying)
    {
        if (!isPlaying)
        {
            World.Tweens.Pause(XmlTool_ARVIew.TweenId);
            return;
        }
        foreach (var tween in XmlTool_ARVIew.Instance?.AllSquence ?? [])
        {
            // The old completion callbacks go first, so repeated toggling does not stack restarts
            // or run what was set before.
            tween.ClearOnComplete();
            tween.OnComplete(tween.Restart);
        }
        World.Tweens.Restart(XmlTool_ARVIew.TweenId);
    }

    public void initPagesHolder(List<ShowARToolsDataExtendTools> datas)
    {
        PagesHolder.SetActive(true);
        PageText.GameObject.SetActive(true);
        // All items go off first, so none stays visible from an earlier, longer list.
        foreach (var item in PagesHolder.Transform.Children) item.GameObject.SetActive(false);
        // With no entry or a single one there is nothing to choose, so the row and its text are
        // hidden.
        if (datas.Count < 2)
        {
            PagesHolder.SetActive(false);
            PageText.GameObject.SetActive(false);
            return;
        }
        // A run longer than the row shows as many entries as there are items.
        var shown = Math.Min(datas.Count, PagesHolder.Transform.ChildCount);
        for (var i = 0; i < shown; i++) PagesHolder.Transform.GetChild(i).GameObject.SetActive(true);
        var first = PagesHolder.Transform.GetChild(0).GameObject.GetComponentInChildren<Toggle>(includeInactive: true);
        if (first != null) first.IsOn = true;
        SetRunText(datas.Count, 1);
    }

    private void SetRunText(int count, int at) =>
        PageText.Value = string.Format(CultureInfo.InvariantCulture, RunText, count, at, count);

    public void ShowCurrentARtools(ShowARToolsDataExtendTools current)
    {
        // Raised before current_SATD changes, so listeners still see the previous entry.
        if (EffectShow.IsOn) OnCurrentStepShow_CallBack?.Invoke();
        current_SATD = current;
        // An entry opens on its last step: steps 7 to 9 open at 9. That is why the next button is
        // hidden below, and the previous one shown only if the entry has more than one step.
        CurrentPage = current.CurrentPageNum;
        objectSlider.Value = CurrentPage;
        if (FixWorldCenter.Instance is { } fix)
        {
            fix.CocluaterCenterPoint();
            LookCenterTarege = fix.CoCluaterLookCenterTarget(LookCenter.Transform.Position);
            // Sets the position at once as well as the target, so Update has no gap left to ease
            // over.
            LookCenter.Transform.Position = LookCenterTarege;
        }
        PreBtn_ARtool.GameObject.SetActive(current.CurrentPageNum != current.OrignPageNum);
        NextBtn_ARtool.GameObject.SetActive(false);
    }

    public void ExchangPage(bool ison)
    {
        // A toggle going off reports too; only the one going on may choose an entry.
        if (!ison) return;
        var selected = EventSystem.Current?.CurrentSelectedGameObject;
        // Stops at the shorter of the two, as the list can hold more entries than the row has
        // items.
        for (var i = 0; i < current_SATD_PageList.Count && i < PagesHolder.Transform.ChildCount; i++)
        {
            // A tap selects the toggle itself, the swipe area its item: both count for the item.
            var item = PagesHolder.Transform.GetChild(i);
            if (selected == null || !(selected.Transform == item || selected.Transform.IsChildOf(item))) continue;
            ShowCurrentARtools(current_SATD_PageList[i]);
            SetRunText(current_SATD_PageList.Count, i + 1);
        }
    }

    protected override void Update()
    {
        if (isFixScale && SyncScalePram) DistanceScale();
        else Holder.Transform.LocalScale = new Vector3(2);
        // The share closed equals the frame time, so a 0.02 s frame covers 2% of the gap; the
        // clamp keeps a frame over a second from overshooting.
        var t = Math.Clamp(World.DeltaTime, 0, 1);
        var p = LookCenter.Transform.Position;
        LookCenter.Transform.Position = p + (LookCenterTarege - p) * t;
    }

    /// <summary>The least scale dynamic scale gives the model holder: half the fixed scale of 2.</summary>
    public const float MinDynamicScale = 1f;

    /// <summary>
    /// Scales the holder with the camera's distance from the world origin and the tangent of half
    /// its field of view, so the parts keep a similar size on screen. At distance 40, field of view
    /// 60 and ScalePram 0.1 the goal is 40 * 0.1 * 0.577, about 2.3. Without a camera the scale
    /// stays as it is.
    /// </summary>
    public void DistanceScale()
    {
        if (ArCamera.GetComponent<Camera>() is not { } cam) return;
        // Distance and angle are cut to whole numbers, so 40.9 counts as 40.
        var d = (int)cam.Transform.Position.Length();
        var f = (int)cam.FieldOfView;
        // The slider starts at 0, which would shrink the parts to nothing: keep them in sight.
        var s = Math.Max(MinDynamicScale, d * (ScalePram * MathF.Tan(f * 0.5f * MathF.PI / 180f)));
        var t = Math.Clamp(World.DeltaTime, 0, 1);
        var scale = Holder.Transform.LocalScale;
        Holder.Transform.LocalScale = scale + (new Vector3(s) - scale) * t;
    }

    public void changeOrientation()
    {
        if (AppRuntime.Orientation is not { } o) return;
        // Only LandscapeLeft turns to portrait; any other orientation, LandscapeRight included,
        // goes to LandscapeLeft.
        o.Set(o.Current == ScreenOrientation.LandscapeLeft ? ScreenOrientation.PortraitUpsideDown : ScreenOrientation.LandscapeLeft);
    }

    private void onBackBtnClick() => OnBackBtnClick?.Invoke();

    private System.Collections.IEnumerator OpenCameraLine()
    {
        yield return null;
    }

    private static readonly (string Code, string Name)[] Colours =
    [
        ("00", "透明"), ("01", "白色"), ("02", "黑色"), ("05", "米黄"), ("08", "深灰"), ("09", "浅灰"), ("10", "深蓝"), ("18", "橘红"),
    ];

    /// <summary>
    /// Looks up the last two characters as the colour code: "300105" ends in 05 and becomes "300105
    /// (米黄) ", trailing space included. An id that is too short or has an unlisted code comes back
    /// unchanged.
    /// </summary>
    public static string ColorText(string itemid)
    {
        if (itemid.Length < 2) return itemid;
        var code = itemid[^2..];
        foreach (var (c, n) in Colours)
            if (c == code) return itemid + " (" + n + ") ";
        return itemid;
    }
}
