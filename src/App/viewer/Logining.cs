/*
 * Drives one slider and its two texts through the phases of opening a drawing. FakeProgressBar
 * runs the script on a scale of 100; the DetectionPngSize methods then stop it and lengthen the
 * scale by the number of pictures. OverFakeProgressBar drops the offset of 100, after which
 * SetLoginMax and LoginValue count parts from zero. SetMax fills the bar, Hide raises the touch
 * blocker, and setting isHide makes Update fade the screen out. Start fills in the name and
 * thumbnail independently of the bar.
 */
using System.Collections;
using System.Globalization;
using BrickKit.App.Server;
using BrickKit.App.Shell;
using BrickKit.Engine.Core;
using BrickKit.Engine.Rendering;
using BrickKit.Engine.Routines;
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Viewer;

/// <summary>
/// The 3D viewer's loading screen: the drawing's name and thumbnail over a progress bar that runs
/// a scripted pace, then counts the checked pictures, then the built parts of the resume step.
/// </summary>
public sealed class Logining : Component
{
    /// <summary>The scripted pace: bar value and the wait after it, ending at 97 of 100.</summary>
    public static readonly (int Value, float Wait)[] FakeSteps =
    [
        (8, 0.05f), (9, 0.005f), (10, 0.005f), (11, 0.2f), (12, 0.2f), (17, 0.3f), (25, 0.1f),
        (30, 0.3f), (35, 0.1f), (40, 0.1f), (46, 0.4f), (53, 0.1f), (60, 0.4f), (65, 0.2f),
        (72, 0.6f), (80, 0.8f), (86, 0.2f), (90, 0.9f), (95, 0.2f), (96, 0.1f), (97, 0f),
    ];

    public static Logining? Instance { get; private set; }

    public required Slider loginSlider { get; init; }
    public required Text loginText { get; init; }
    public required Text _drawName { get; init; }
    public required RawImage drawView { get; init; }
    /// <summary>Shown when the bar is done, so that nothing under the screen takes a touch.</summary>
    public required GameObject keepOut { get; init; }
    public required CanvasGroup bgCanvasGroup { get; init; }
    public required Text rateOfProgress { get; init; }

    /// <summary>
    /// The part of the scale reserved for the script, added to maximum and value alike. It is 100
    /// until OverFakeProgressBar sets it to 0, so SetLoginMax and LoginValue depend on whether that
    /// call came first.
    /// </summary>
    public int fakeDifferenceValue = 100;
    public int presentValue;
    public bool isHide;
    public float overTime = 1;
    public float newTime;
    public Routine? _fakeProgressBarCoroutine;

    /// <summary>
    /// Only a texture decoded here from a file is held, because this component must dispose it.
    /// </summary>
    private Texture? thumbnail;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        var root = SimpleMsgRoot.Instance;
        if (root != null && GameObject.RectTransform is { } rt)
        {
            // Shrinks the screen to stay clear of the system bars: a status bar of 60 gives an
            // upper offset of -60, a navigation bar of 40 a lower offset of 40.
            rt.OffsetMax = new System.Numerics.Vector2(rt.OffsetMax.X, -root.GetStatusBarHeight);
            rt.OffsetMin = new System.Numerics.Vector2(rt.OffsetMin.X, root.GetNavigationBarHeight);
        }
        var data = CommonMessage.Instance.PrepareSetUpData;
        _drawName.Value = data?.drawName ?? "";
        Log.Info("这个图片的加载路径： " + data?.locaDrawThumbnailPath);
        LoadThumbnail(data, root);
    }

    private void LoadThumbnail(PrepareSetUpData? data, SimpleMsgRoot? root)
    {
        if (data == null) return;
        // Candidates in order of preference. The second path is built from the drawing's id, so it
        // is offered only when the id passes the name check.
        string?[] paths =
        [
            data.locaDrawThumbnailPath,
            root != null && StepResumeRecord.IsSafeName(data.fileDrawID) ? root.drawPath + data.fileDrawID + "/thumbnail_abbreviate.png" : null,
        ];
        foreach (var path in paths)
        {
            if (string.IsNullOrEmpty(path) || !File.Exists(path)) continue;
            try
            {
                var bytes = File.ReadAllBytes(path);
                // An incomplete or undecodable picture counts as missing, and the next path gets
                // its turn.
                if (!CommonMessage.IsCompletedImage(bytes)) continue;
                if (WWWCtrl.Instance.ByteToTex2d(bytes, 1, 1) is not { } t) continue;
                thumbnail = t;
                drawView.Texture = t;
                drawView.Color = Color32.White;
                return;
            }
            catch (IOException ex) { Log.Error("缩略图读取失败:", ex); }
        }
        // Last resort, the picture already in memory. It belongs to the set-up data and is not
        // stored in the thumbnail field, so OnDestroy leaves it alone.
        if (data.drawThumbnail is Texture mem)
        {
            drawView.Texture = mem;
            drawView.Color = Color32.White;
        }
    }

    public IEnumerator FakeProgressBar()
    {
        // With a maximum of 100 the script's values read directly as percentages. The waits add up
        // to about 5.4 seconds, after which the bar rests at 97 until another phase moves it.
        loginSlider.MaxValue = 100;
        yield return new WaitForSeconds(0.1f);
        foreach (var (value, wait) in FakeSteps)
        {
            SetSliderValue(value);
            if (wait > 0) yield return new WaitForSeconds(wait);
        }
    }

    /// <summary>
    /// The routine is kept so that StopFake can end it; a second start would overwrite the handle
    /// of the first.
    /// </summary>
    public void StartFakeProgressBar() => _fakeProgressBarCoroutine = StartCoroutine(FakeProgressBar());

    public void FakeProgressBarBegin() => StartFakeProgressBar();

    private void StopFake()
    {
        StopCoroutine(_fakeProgressBarCoroutine);
        _fakeProgressBarCoroutine = null;
    }

    public void SetLoginMax(int MaxValue)
    {
        loginSlider.MaxValue = MaxValue + fakeDifferenceValue;
        loginText.Value = "";
    }

    public void LoginValue(int _value)
    {
        // With the offset at 0 and a maximum of 40, a value of 10 shows "25.0%" and "10 / 40";
        // with the offset still at 100 and SetLoginMax(40), it shows "78.6%" and "110 / 140".
        presentValue = _value + fakeDifferenceValue;
        loginSlider.Value = presentValue;
        var max = loginSlider.MaxValue;
        loginText.Value = Percent(presentValue, max);
        rateOfProgress.Value = presentValue.ToString(CultureInfo.InvariantCulture) + " / " + ((int)max).ToString(CultureInfo.InvariantCulture);
    }

    public void SetMax()
    {
        // The script must end first, or its next step would pull the full bar back to a scripted
        // value.
        StopFake();
        var max = loginSlider.MaxValue;
        loginSlider.Value = max;
        loginText.Value = "100%";
        var m = ((int)max).ToString(CultureInfo.InvariantCulture);
        rateOfProgress.Value = m + " / " + m;
    }

    public void DetectionPngSize_defoldMax(int pngvalue)
    {
        StopFake();
        // The script's 100 counts as done: 50 pictures give a maximum of 150 and a start at 100,
        // shown as 66.7%. Each checked picture then adds 1.
        loginSlider.MaxValue = pngvalue + fakeDifferenceValue;
        loginSlider.Value = fakeDifferenceValue;
        ShowPercent();
    }

    public void DetectionPngSize_auto_increment()
    {
        loginSlider.Value += 1;
        ShowPercent();
    }

    public void DetectionPngSize_Max()
    {
        // Leaves the script alone, relying on DetectionPngSize_defoldMax to have stopped it, and
        // does not touch rateOfProgress, unlike SetMax.
        loginSlider.Value = loginSlider.MaxValue;
        loginText.Value = "100%";
    }

    public void SetSliderValue(float value)
    {
        loginSlider.Value = value;
        ShowPercent();
    }

    /// <summary>Resets the bar to 0 and drops the offset, for the count of the resume step's parts.</summary>
    public void OverFakeProgressBar()
    {
        // The texts keep their old content until LoginValue or SetMax writes them; the maximum
        // also stays until SetLoginMax is called.
        loginSlider.Value = 0;
        fakeDifferenceValue = 0;
    }

    public void ReadDrawingMsg()
    {
        rateOfProgress.Value = ReadingText(CommonMessage.Instance.CurrentLanguage) ?? rateOfProgress.Value;
    }

    public void Uncompress(int _value) => presentValue = _value;

    /// <summary>
    /// Only blocks touches; the fade waits for isHide.
    /// </summary>
    public void Hide() => keepOut.SetActive(true);

    /// <summary>The reading text by language; null leaves the text as it is.</summary>
    public static string? ReadingText(LanguageType language) => language switch
    {
        LanguageType.NULL or LanguageType.SC => "正在读取图纸数据",
        LanguageType.TC => "正在讀取圖紙數據",
        LanguageType.EH => "Reading drawing data",
        _ => null,
    };

    /// <summary>Value over maximum as a percentage with one decimal.</summary>
    public static string Percent(float value, float max) =>
        (max > 0 ? value / max * 100 : 0).ToString("0.0", CultureInfo.InvariantCulture) + "%";

    private void ShowPercent()
    {
        loginText.Value = Percent(loginSlider.Value, loginSlider.MaxValue);
    }

    protected override void Update()
    {
        if (!isHide) return;
        // newTime is the amount taken off the alpha in this frame, and it grows with each frame,
        // so the fade starts slowly and speeds up. At 60 frames a second an alpha of 1 is used up
        // after about 110 frames.
        newTime += 0.01f * World.DeltaTime;
        bgCanvasGroup.Alpha -= newTime;
        if (newTime >= overTime)
        {
            GameObject.SetActive(false);
            isHide = false;
            newTime = 0;
        }
    }

    protected override void OnDestroy()
    {
        thumbnail?.Dispose();
        thumbnail = null;
        // A later loading screen may already have registered itself in Awake, and its entry must
        // survive this one's end.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
