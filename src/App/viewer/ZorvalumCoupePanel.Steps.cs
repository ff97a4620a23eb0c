using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Runtime.CompilerServices;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Rendering.ThreeD;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Viewer;

public sealed partial class ZorvalumCoupePanel
{
    /// <summary>Already built parts a step switch places per frame.</summary>
    public const int PlaceBudget = 1500;

    /// <summary>New parts a step switch builds per frame.</summary>
    public const int BuildBudget = 200;

    /// <summary>
    /// The time a step switch spends building new parts in one frame: at tens of thousands of
    /// parts the frame's own cost grows with the parts shown, and 200 new parts on top of it
    /// passed the frame budget.
    /// </summary>
    public const double BuildMillisecondsPerFrame = 4;

    /// <summary>Placed and built counts of each frame of the last step switch, for the budget checks.</summary>
    public List<(int Placed, int Built)> LastSwitchFrames { get; } = [];

    /// <summary>How many step switches have completed.</summary>
    public int SwitchesDone { get; private set; }

    /// <summary>Shows step <paramref name="_index"/>; used by the catalogue.</summary>
    public void IntoSlider(int _index)
    {
        if (StepSlider != null) StepSlider.Value = _index;
    }

    public void MoveStep()
    {
        var value = StepSlider?.Value ?? 0;
        lastStep?.GameObject.SetActive(value > 0);
        nextStep?.GameObject.SetActive(toStepIndex < allSetpCount);
        UpdateSubpackageSlider(value);
        SetSetIndexView(toStepIndex);
        StopCoroutine(toStepIndexCoroutine);
        toStepIndexCoroutine = null;
        var routine = StartCoroutine(Into(toStepIndex));
        // A switch that completed in its first step has cleared the slot already.
        if (skipStep) toStepIndexCoroutine = routine;
    }

    public void SetSetIndexView(int index)
    {
        if (drawIndex != null)
            drawIndex.Value = (index + 1).ToString(CultureInfo.InvariantCulture) + "/" + (allSetpCount + 1).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The step switch: places the step's visible parts within the per-frame budgets, starts its moves and shows its tip.</summary>
    public IEnumerator Into(int stepIndex)
    {
        if (zorvaquen3DAllMsg is not { } loader || !loader.AllQuenStepMsg.TryGetValue(stepIndex, out var step)) yield break;
        if (!joinCache)
        {
            yield return IntoNoCache(stepIndex, step, loader);
            yield break;
        }
        skipStep = true;
        MsgCenter.Instance.MsgDisPatcher(ConstMsgCenter.RegisterPlayTweenerSwitchStep);
        // The slider's handler stays light: the work starts in the next frame, so a drag that
        // passes many steps in one frame starts only the last of them.
        yield return null;
        if (!step.isDrawing && !loader.StepDisplayMsg.ContainsKey(stepIndex)) GetSetpIndexDisplay(stepIndex);
        HideShown();
        LastSwitchFrames.Clear();
        if (step.isDrawing)
        {
            ShowDrawingStep(stepIndex, loader, playFrames: true);
        }
        else
        {
            SetDrawingFormatCanvasGroup(false);
            loader.StepDisplayMsg.TryGetValue(stepIndex, out var set);
            PlaceCamera(step, set?.Values);
            int placed = 0, built = 0;
            var buildWatch = new System.Diagnostics.Stopwatch();
            if (set != null)
            {
                stepQuenModelCtrlQueue.EnsureCapacity(set.Count);
                foreach (var (name, move) in set)
                {
                    QuenModelCtrl? part;
                    if (loader.AllQuenModel.TryGetValue(name, out var existing))
                    {
                        if (placed == PlaceBudget)
                        {
                            LastSwitchFrames.Add((placed, built));
                            yield return null;
                            placed = built = 0;
                        }
                        placed++;
                        part = existing;
                    }
                    else
                    {
                        if (!loader.AllQuenModelMsg.ContainsKey(name)) continue;
                        if (built == BuildBudget || (built > 0 && buildWatch.Elapsed.TotalMilliseconds >= BuildMillisecondsPerFrame))
                        {
                            LastSwitchFrames.Add((placed, built));
                            yield return null;
                            placed = built = 0;
                        }
                        if (built == 0) buildWatch.Restart();
                        built++;
                        part = BuildPart(name);
                        if (part == null) continue;
                        loader.AllQuenModel[name] = part;
                    }
                    stepQuenModelCtrlQueue.Enqueue(part);
                    part.SetEndPos(move);
                    part.View();
                }
            }
            LastSwitchFrames.Add((placed, built));
            ShowLifeSize(step, loader, log: true);
            StartMoves(step, quitFrames: true);
        }
        ShowTip(step, CommonMessage.Instance.CurrentLanguage);
        yield return Finish(stepIndex);
    }

    /// <summary>Hides the parts the last switch showed: every part of a drawing, on a jump back to its start.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void HideShown()
    {
        while (stepQuenModelCtrlQueue.Count > 0)
        {
            var old = stepQuenModelCtrlQueue.Dequeue();
            if (old.IsAlive) old.Hide();
        }
    }

    /// <summary>
    /// Puts the camera at the step's viewpoint. The package's look point follows the step's new
    /// parts, which on a tall model leaves the rest under the bars; the camera instead looks at
    /// the middle of all shown parts from the package's direction, backing off until they fit.
    /// </summary>
    private void PlaceCamera(QuenStepMsg step, IEnumerable<StepModeloTram>? shown)
    {
        if (fingerRecognitionCtrl == null) return;
        if (CameraCtrl.Instance?.MainCamera is not { } cam)
        {
            fingerRecognitionCtrl.Into(step.cPos, step.camLookPos, step.isCameraRotation);
            return;
        }
        var (position, look) = StepCamera.Frame(step.cPos, step.camLookPos, shown == null ? null : StepCamera.PlacesOf(shown),
            cam.FieldOfView, cam.Aspect, FreeView());
        fingerRecognitionCtrl.Into(position, look, step.isCameraRotation);
    }

    /// <summary>The share of the screen (0..1, y down) between the title and step bands and left of the play control.</summary>
    public RectF FreeView()
    {
        float w = World.Renderer.Width, h = World.Renderer.Height;
        if (w <= 0 || h <= 0) return new RectF(0, 0, 1, 1);
        var top = titleBand is { } t && t.ScreenRect.Height > 0 ? t.ScreenRect.Bottom / h : 0;
        var bottom = stepBand is { } b && b.ScreenRect.Height > 0 ? b.ScreenRect.Y / h : 1;
        var right = playArea is { } p && p.ScreenRect.Width > 0 ? p.ScreenRect.X / w : 1;
        if (bottom <= top || right <= 0) return new RectF(0, 0, 1, 1);
        return new RectF(0, top, right, bottom - top);
    }

    private IEnumerator Finish(int stepIndex)
    {
        frontStepIndex = toStepIndex = stepIndex;
        skipStep = false;
        toStepIndexCoroutine = null;
        SwitchesDone++;
        yield return null;
        firstSwitchDone = true;
        Savedrawconstruct();
    }

    private void StartMoves(QuenStepMsg step, bool quitFrames)
    {
        if (step.stepModeloTrams is { } moves)
        {
            foreach (var (name, move) in moves)
            {
                if (LoadMolde(name) is not { } part) continue;
                part.MoveModel(move);
                part.RegisterMsg();
            }
        }
        else Log.Info("有错");
        zorvalumPlayBtn?.HideThis(true);
        if (quitFrames) drawingFormatViewBtn?.GifQuit();
    }

    /// <summary>Offers the life-size drawings of the parts the step names in its show list.</summary>
    private static void ShowLifeSize(QuenStepMsg step, Zorvaquen3DAllMsg loader, bool log)
    {
        if (StaticDrawingsCtrl.Instance is not { IsAlive: true } strip) return;
        strip.statdrawingCount = 0;
        if (step.show is not { Length: > 0 } names)
        {
            strip.Hide();
            return;
        }
        foreach (var name in names)
        {
            if (string.IsNullOrEmpty(name)) continue;
            if (loader.AllQuenModel.TryGetValue(name, out var part)) strip.Show(part.myName);
            else if (log) Log.Info("比例尺： " + name);
        }
    }

    private void ShowDrawingStep(int stepIndex, Zorvaquen3DAllMsg loader, bool playFrames)
    {
        zorvalumPlayBtn?.HideThis(false);
        StaticDrawingsCtrl.Instance?.Hide();
        if (fingerRecognitionCtrl != null) fingerRecognitionCtrl.isDetection = false;
        SetDrawingFormatCanvasGroup(true);
        // A frame folder still playing would paint over the still picture.
        drawingFormatViewBtn?.GifQuit();
        var picture = loader.GetStepDrawing(stepIndex);
        var shows = picture != null;
        if (picture != null)
        {
            stepPicture = picture;
            drawingFormat.Texture = picture;
            drawingFormat.Color = Color32.White;
        }
        else
        {
            // No still picture: no white box where it would be.
            drawingFormat.Texture = null;
            drawingFormat.Color = Color32.Clear;
            if (playFrames)
            {
                Log.Info("可能为gif");
                if (loader.SteGif.TryGetValue(stepIndex, out var folder))
                {
                    drawingFormat.Color = Color32.White;
                    drawingFormatViewBtn?.PlayGif(folder);
                    shows = true;
                }
            }
        }
        // Missing, broken or too large: the user reads why the step is empty.
        if (!shows) Log.Warning("步骤图片无法显示: " + stepIndex);
        noPictureText.GameObject.SetActive(!shows);
    }

    private IEnumerator IntoNoCache(int stepIndex, QuenStepMsg step, Zorvaquen3DAllMsg loader)
    {
        skipStep = true;
        MsgCenter.Instance.MsgDisPatcher(ConstMsgCenter.RegisterPlayTweenerSwitchStep);
        var set = step.isDrawing ? null : loader.GetSetpIndexDisplay_NoCache(stepIndex);
        if (loader.AllQuenStepMsg.TryGetValue(frontStepIndex, out var front) && !front.isDrawing && frontStepModeloTram != null && !isstartInto)
            foreach (var name in frontStepModeloTram.Keys)
                if (loader.AllQuenModel.TryGetValue(name, out var old)) old.Hide();
        if (step.isDrawing)
        {
            Log.Info("最后一步的值" + allSetpCount);
            Log.Info("需要移动到的步骤： " + stepIndex);
            ShowDrawingStep(stepIndex, loader, playFrames: false);
            frontStepModeloTram = null;
        }
        else
        {
            SetDrawingFormatCanvasGroup(false);
            foreach (var (name, move) in set ?? new Dictionary<string, StepModeloTram>())
            {
                if (LoadMolde(name) is not { } part) continue;
                part.SetEndPos(move);
                part.View();
            }
            PlaceCamera(step, set?.Values);
            ShowLifeSize(step, loader, log: false);
            StartMoves(step, quitFrames: false);
            frontStepModeloTram = set == null ? null : new Dictionary<string, StepModeloTram>(set);
        }
        ShowTip(step, LanguageType.SC);
        yield return Finish(stepIndex);
    }

    /// <summary>Lines a folded tip shows; a longer one ends in an ellipsis and unfolds on a tap.</summary>
    public const int TipFoldedLines = 2;

    /// <summary>The tallest an unfolded tip box grows (it then scrolls): down to just above the step band.</summary>
    public const float TipMaxHeight = 300;

    private const float TipFoldedHeight = 64, TipPadding = 12;
    private string tipWhole = "";
    private bool tipOpen;

    /// <summary>The step's tip by language; an empty tip hides the tip box.</summary>
    private void ShowTip(QuenStepMsg step, LanguageType language)
    {
        string? tip;
        switch (language)
        {
            case LanguageType.NULL or LanguageType.SC: tip = step.tips; break;
            case LanguageType.TC: tip = step.tips_jp; break;
            case LanguageType.EH: tip = step.tips_en; break;
            default: return;
        }
        tipWhole = tip ?? "";
        tipOpen = false;
        tipBox.SetActive(tipWhole.Length > 0);
        LayTip();
    }

    /// <summary>A tap on the tip box unfolds a tip that did not fit, or folds it again.</summary>
    private void ToggleTip()
    {
        if (tipWhole.Length == 0) return;
        tipOpen = !tipOpen && FoldedTip(tipWhole) != tipWhole;
        LayTip();
    }

    private void LayTip()
    {
        var box = tipBox.RectTransform!;
        remindText.Value = tipOpen ? tipWhole : FoldedTip(tipWhole);
        var height = TipFoldedHeight;
        if (tipOpen) height = Math.Clamp(TipLayout(tipWhole).Height + TipPadding, TipFoldedHeight, TipMaxHeight);
        box.SizeDelta = new Vector2(box.SizeDelta.X, height);
        // An unfolded tip starts at its first line.
        tipScroll.StopMovement();
        remindText.RectTransform.AnchoredPosition = Vector2.Zero;
    }

    private TextLayout TipLayout(string text) =>
        TextLayout.Build(remindText.EffectiveFont, text, remindText.FontSize, TipWidth, remindText.LineSpacing);

    // The box's width less the text's margins (the box is laid out before any tip is shown).
    private float TipWidth => Math.Max(1, tipBox.RectTransform!.SizeDelta.X - 40);

    /// <summary>The tip as its first lines show it: whole when it fits, else its longest head that fits with an ellipsis.</summary>
    public string FoldedTip(string tip)
    {
        if (tip.Length == 0 || TipLayout(tip).Lines.Count <= TipFoldedLines) return tip;
        int lo = 0, hi = tip.Length;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) / 2;
            if (TipLayout(TextCut.Head(tip, mid) + "…").Lines.Count <= TipFoldedLines) lo = mid;
            else hi = mid - 1;
        }
        return TextCut.Head(tip, lo) + "…";
    }

    /// <summary>Computes a missing visible set on the main thread; the loader's own computation keeps set and look point together.</summary>
    public void GetSetpIndexDisplay(int stepIndex)
    {
        if (zorvaquen3DAllMsg is not { } loader) return;
        if (loader.StepDisplayMsg.ContainsKey(stepIndex)) return;
        if (loader.AllQuenStepMsg.TryGetValue(stepIndex, out var step) && step.display is not { Length: > 0 } && !step.isDrawing)
            Log.Info("有错");
        loader.GetSetpIndexDisplay(stepIndex);
    }

    public IReadOnlyDictionary<string, StepModeloTram>? GetSetpIndexDisplay_NoCache(int stepIndex) =>
        zorvaquen3DAllMsg?.GetSetpIndexDisplay_NoCache(stepIndex);

    public void SetDrawingFormatCanvasGroup(bool isShow)
    {
        if (!isShow) noPictureText.GameObject.SetActive(false);
        if (drawingFormatCanvasGroup != null)
        {
            drawingFormatCanvasGroup.Alpha = isShow ? 1 : 0;
            drawingFormatCanvasGroup.Interactable = isShow;
            drawingFormatCanvasGroup.BlocksRaycasts = isShow;
        }
        if (auxiliaryCanvasGroup != null)
        {
            auxiliaryCanvasGroup.Alpha = isShow ? 0 : 1;
            auxiliaryCanvasGroup.Interactable = !isShow;
            auxiliaryCanvasGroup.BlocksRaycasts = !isShow;
        }
        if (stepSliderCanvasGroup != null) stepSliderCanvasGroup.Alpha = isShow ? 0 : 1;
    }

    /// <summary>Section markers under the slider: one numbered marker per catalogue section, each with a bar that fills as the steps pass.</summary>
    public void Subpackage()
    {
        if (manualDirector == null) return;
        subpackageSlider = [];
        var max = StepSlider.MaxValue;
        if (max <= 0) return;
        float red = 0, green = 0.75f;
        var entries = manualDirector.subDirect;
        var pages = entries.Select(e => (float)Math.Clamp(e.page, 0, (int)max)).ToList();
        for (int i = 0; i < entries.Count; i++)
        {
            red += 0.08f;
            green += 0.03f;
            var colour = new ColorF(Math.Min(red, 1), Math.Min(green, 1), 1, 1);
            float from = pages[i];
            float to = i + 1 < pages.Count ? pages[i + 1] : max - 1;
            var marker = UiBuild.Object(subpackageRoot, entries[i].page.ToString(CultureInfo.InvariantCulture));
            marker.AnchorMin = new Vector2(from / max, 0);
            marker.AnchorMax = new Vector2(Math.Max(from, to) / max, 1);
            marker.OffsetMin = Vector2.Zero;
            // Bars stop 15 units before the next marker, as a gap between sections.
            marker.OffsetMax = new Vector2(i + 1 < pages.Count ? -15 : 0, 0);
            var fill = ToColour32(colour);
            var bar = SliderBuild.Make(marker, "Bar", ViewerTheme.SectionTrack, fill, handle: false);
            bar.Place(Anchor.TopLeft, 0, 6).RectTransform.AnchorMax = new Vector2(1, 1);
            bar.Interactable = false;
            bar.MinValue = from;
            bar.MaxValue = Math.Max(from, to);
            bar.Value = from;
            subpackageSlider.Add(bar);
            var page = entries[i].page;
            UiBuild.Button(marker, "Marker", (i + 1).ToString(CultureInfo.InvariantCulture), ViewerTheme.SectionMarker(fill), () => StepSlider.Value = page)
                .Place(Anchor.TopLeft, 26, 26, -13, -8);
        }
        UpdateSubpackageSlider(StepSlider.Value);
    }

    /// <summary>
    /// Dark or white, whichever stands out more on <paramref name="back"/>: the later section
    /// colours are nearly white, and a white number on them cannot be read.
    /// </summary>
    public static Color32 ReadableOn(Color32 back)
    {
        var l = Luminance(back);
        var dark = ViewerTheme.DarkText;
        return (l + 0.05) / (Luminance(dark) + 0.05) >= 1.05 / (l + 0.05) ? dark : Color32.White;
    }

    /// <summary>Relative luminance of an sRGB colour, 0 (black) to 1 (white).</summary>
    public static double Luminance(Color32 c)
    {
        static double Lin(byte v) => v / 255.0 is var x && x <= 0.04045 ? x / 12.92 : Math.Pow((x + 0.055) / 1.055, 2.4);
        return 0.2126 * Lin(c.R) + 0.7152 * Lin(c.G) + 0.0722 * Lin(c.B);
    }

    private static Color32 ToColour32(ColorF c) =>
        new((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255));

    public void UpdateSubpackageSlider(float value)
    {
        foreach (var s in subpackageSlider)
            if (s.IsAlive) s.Value = value;
    }
}
