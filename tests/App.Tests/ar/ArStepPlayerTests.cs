/*
 * Runs the AR step player in a test world and checks what it shows for a given step text. Both
 * tests build the scene through Tool, wrap an XML text with Record, start the loading coroutine
 * and then advance frames by hand, because parts load and tweens move only as the host steps. The
 * first test walks through the steps of one shared text in a deliberate order, each stage starting
 * from the state the last one left. The second looks at the pace of loading, the scale of the root
 * and the replacement of one product by another.
 */
using System.Numerics;
using System.Text;
using BrickKit.App.Ar;
using BrickKit.Engine.Core;
using BrickKit.Engine.Resources;
using BrickKit.Engine.Scene;

namespace BrickKit.App.Tests;

public sealed class ArStepPlayerTests
{
    /// <summary>
    /// Builds one move of a step. The start scale is 1 and both rotations are the identity, so only
    /// the position changes unless s2 gives another end scale.
    /// </summary>
    private static string Move(string name, string p1, string p2, string s2 = "(1,1,1)") =>
        $"<modelTypeName>{name}</modelTypeName><pos1>{p1}</pos1><scale1>(1,1,1)</scale1><rotation1>(0,0,0,1)</rotation1><pos2>{p2}</pos2><scale2>{s2}</scale2><rotation2>(0,0,0,1)</rotation2>";

    /// <summary>
    /// Five steps over four parts, each with its own edge case. 9999x is a file that can't be found
    /// and C has no colour. Step 4 lists the unknown X, lists A twice and moves D without listing
    /// it. In step 5 the Replace touches only B's fragment, as C's is added after it, so B alone
    /// has a start scale that can't be parsed.
    /// </summary>
    private static readonly string Steps = $"""
        <root>
          <item><modelTypeName>A</modelTypeName><modelFileName>3001</modelFileName><colorID>05</colorID></item>
          <item><modelTypeName>B</modelTypeName><modelFileName>3003</modelFileName><colorID>01</colorID></item>
          <item><modelTypeName>C</modelTypeName><modelFileName>3004</modelFileName></item>
          <item><modelTypeName>D</modelTypeName><modelFileName>9999x</modelFileName></item>
          <stepAll>
            <s><display>A</display>{Move("A", "(0,5,0)", "(0,0,0)")}</s>
            <s><display>A,B</display>{Move("B", "(1,5,0)", "(1,0,0)")}</s>
            <s><display>A,B</display>{Move("A", "(0,0,0)", "(0,1,0)", "(2,2,2)")}</s>
            <s><display>A,B,C,X,A</display>{Move("D", "(3,0,0)", "(3,0,0)")}</s>
            <s><display>A,B,C</display><cPos>(0,10,-10)</cPos>{Move("B", "(1,5,0)", "(1,0,0)").Replace("<scale1>(1,1,1)", "<scale1>(x,1,1)")}{Move("C", "(2,5,0)", "(2,0,0)")}</s>
          </stepAll>
        </root>
        """;

    private static XmlTool_ARVIew.XmlToolInitData Record(string text) =>
        new() { ProductXml = new TextAsset("p", Encoding.UTF8.GetBytes(text)) };

    /// <summary>
    /// Creates the pivot, the model root and the camera before the tool. The tool is handed no
    /// references, so the objects must already stand in the world under these names.
    /// </summary>
    private static (XmlTool_ARVIew Tool, Transform Pivot) Tool(AppHarness h)
    {
        var world = h.Host.World;
        var pivot = new GameObject(world, "RollPoint");
        new GameObject(world, "ShowModel");
        var cam = new GameObject(world, "DynamicCamera", pivot.Transform);
        cam.AddComponent<Engine.Rendering.ThreeD.Camera>();
        var tool = new GameObject(world, "XmlTool").AddComponent<XmlTool_ARVIew>();
        return (tool, pivot.Transform);
    }

    /// <summary>
    /// Takes a snapshot of activity, position and scale by part. The tuples compare by value, so
    /// two snapshots can be compared directly; rotation is not covered.
    /// </summary>
    private static Dictionary<string, (bool, Vector3, Vector3)> Poses(XmlTool_ARVIew t) =>
        t.allModel.ToDictionary(p => p.Key, p => (p.Value.ActiveSelf, p.Value.Transform.LocalPosition, p.Value.Transform.LocalScale));

    [Fact]
    public async Task Steps_show_earlier_parts_at_their_latest_end_pose_and_tween_their_own_moves()
    {
        await using var h = await AppHarness.StartAsync();
        var (tool, pivot) = Tool(h);
        var errors = new List<string>();
        // Collects errors only. The listener sits on the static Log, so the finally block has to
        // remove it or it would outlive this test.
        Action<LogLevel, string> listen = (l, m) => { if (l == LogLevel.Error) errors.Add(m); };
        Log.AddListener(listen);
        try
        {
            var finished = 0;
            tool.OffInitCallBack += () => finished++;
            var tweensDone = 0;
            tool.OnFirstTweenCallBack += () => tweensDone++;
            tool.StartCoroutine(tool.InitializeByXmlData(Record(Steps)));
            h.Host.Step(2);
            Assert.Equal(1, finished);
            // Written as Assert.True so that a wrong step count prints the load errors collected
            // so far.
            Assert.True(5 == tool.TOTALINDEX, string.Join("\n", errors));
            // A part whose model can't be found still gets an entry in allModel, and its object's
            // name carries the missing file name.
            Assert.Equal("缺少零件： 9999x", tool.allModel["D"].Name);
            Assert.All(tool.allModel.Values, p => Assert.Equal(XmlTool_ARVIew.ModelHide, p.Layer));
            Assert.All(tool.allModel.Values, p => Assert.False(p.ActiveSelf));
            Assert.Null(tool.Cur_stepData); // showCurStep(0) at the end of loading shows nothing

            GameObject P(string n) => tool.allModel[n];
            tool.showCurStep(1);
            Assert.True(P("A").ActiveSelf);
            Assert.False(P("B").ActiveSelf);
            // Read before any frame has passed: the part is put at pos1 at once and the tween
            // starts from there.
            Assert.Equal(new Vector3(0, 5, 0), P("A").Transform.LocalPosition);
            Assert.Equal(2, tool.AllSquence.Count);
            // Slightly longer than the tween, so the part is at its end pose when it is checked.
            h.Host.StepSeconds(2.1);
            Assert.Equal(Vector3.Zero, P("A").Transform.LocalPosition);
            Assert.Equal(2, tweensDone); // position and scale tween each raise it

            // Step 4: A at its step-3 end pose, C listed but never moved stays hidden, D moves unlisted.
            tool.showCurStep(4);
            // Step 4 does not move A, so its pose comes from the latest earlier move, step 3:
            // position (0,1,0) and scale 2, not the (0,0,0) of step 1. It is set at once, with no
            // frame in between.
            Assert.Equal((true, new Vector3(0, 1, 0), new Vector3(2)), (P("A").ActiveSelf, P("A").Transform.LocalPosition, P("A").Transform.LocalScale));
            Assert.Equal((true, new Vector3(1, 0, 0)), (P("B").ActiveSelf, P("B").Transform.LocalPosition));
            Assert.False(P("C").ActiveSelf);
            Assert.True(P("D").ActiveSelf);
            // X has no item in the text. The second A in the same list is reported with the same
            // message, while A itself is still shown.
            Assert.Contains("X该步模型丢失请查最初始加载错误", errors);
            Assert.Contains("A该步模型丢失请查最初始加载错误", errors);
            // All moves start where they end: the camera goes to (1, 1, 1) from the centre.
            var cam = tool._camera!.Transform;
            Assert.True(Vector3.Distance(new Vector3(1, 1, 1), cam.LocalPosition) < 1e-4f);
            // D is the only part moved in step 4 and both its positions are (3,0,0), so that point
            // is the centre.
            Assert.Equal(new Vector3(3, 0, 0), tool.centerPoint);

            // Step 5: B's unreadable start skips B only; C still tweens; the camera takes the step's place.
            errors.Clear();
            tool.showCurStep(5);
            Assert.Contains(errors, e => e.StartsWith("B内容", StringComparison.Ordinal));
            Assert.Equal(new Vector3(2, 5, 0), P("C").Transform.LocalPosition);
            // One readable move gives two entries, as in step 1, so a count of 2 means that B
            // added none.
            Assert.Equal(2, tool.AllSquence.Count);
            Assert.Equal(new Vector3(0, 10, -10), cam.LocalPosition);
            h.Host.StepSeconds(2.1);

            // Step 3 looks the same after step 5 as after step 2.
            tool.showCurStep(3);
            // Lets the tweens finish, so that resting poses are compared and not a moment on the
            // way.
            h.Host.StepSeconds(2.1);
            var afterFive = Poses(tool);
            tool.showCurStep(2);
            h.Host.StepSeconds(2.1);
            tool.showCurStep(3);
            h.Host.StepSeconds(2.1);
            Assert.Equal(afterFive, Poses(tool));

            // The finished view: every part at rest, no tween.
            tool.showCurStep(6);
            Assert.False(h.Host.World.Tweens.IsTweening(XmlTool_ARVIew.TweenId));
            Assert.Equal(new Vector3(2, 0, 0), P("C").Transform.LocalPosition);
            Assert.Same(tool.m_modelData!.m_vectorStepAll[4], tool.Cur_stepData);

            // Out of range: tweens stop, the pivot resets, nothing else changes.
            tool.showCurStep(2);
            // Stops ten frames into the tween of step 2, so a tween left running would change the
            // poses in the later comparison.
            h.Host.Step(10);
            var midway = Poses(tool);
            var shown = tool.Cur_stepData;
            pivot.LocalPosition = new Vector3(5, 5, 5);
            // Steps 0 to 6 are accepted for this text, so these are the nearest numbers outside on
            // either side.
            foreach (var n in new[] { -1, 7 })
            {
                tool.showCurStep(n);
                h.Host.Step(10);
                Assert.Equal(midway, Poses(tool));
                Assert.Same(shown, tool.Cur_stepData);
                Assert.Equal(Vector3.Zero, pivot.LocalPosition);
            }
        }
        finally { Log.RemoveListener(listen); }
    }

    [Fact]
    public async Task Parts_load_twenty_a_frame_and_a_broken_step_text_still_ends_the_loading()
    {
        await using var h = await AppHarness.StartAsync();
        var (tool, _) = Tool(h);
        var root = h.Host.Get("ShowModel").Transform;
        var parent = new GameObject(h.Host.World, "Scaled");
        parent.Transform.LocalScale = new Vector3(2);
        root.SetParent(parent.Transform);
        var text = new StringBuilder("<r>");
        // 45 parts make two full batches of 20 and a rest of 5, which gives the counts 20, 40 and
        // 45 below.
        for (var i = 0; i < 45; i++) text.Append("<item><modelTypeName>p").Append(i).Append("</modelTypeName><modelFileName>3001</modelFileName></item>");
        text.Append("<stepAll/></r>");
        var finished = 0;
        tool.OffInitCallBack += () => finished++;
        tool.StartCoroutine(tool.InitializeByXmlData(Record(text.ToString())));
        // No frame has been stepped yet: the coroutine runs up to its first yield inside
        // StartCoroutine, so the first batch is already there.
        Assert.Equal(20, tool.allModel.Count);
        h.Host.Step();
        Assert.Equal(40, tool.allModel.Count);
        h.Host.Step();
        Assert.Equal(45, tool.allModel.Count);
        h.Host.Step(); // the routine resumes the frame after its nested loading
        Assert.Equal(1, finished);
        // The parent has scale 2, so a local scale of 0.5 brings the root back to a world scale of
        // 1.
        Assert.Equal(new Vector3(0.5f), root.LocalScale);
        Assert.All(tool.allModel.Values, p => Assert.Same(root, p.Transform.Parent));

        // A second product replaces the parts; a broken text loads none but still ends the loading.
        tool.StartCoroutine(tool.InitializeByXmlData(Record("<r><item>")));
        h.Host.Step(3);
        Assert.Equal(2, finished);
        Assert.Equal(0, tool.TOTALINDEX);
        Assert.Empty(tool.allModel);
        Assert.Equal(XmlTool_ARVIew.StepTextBroken, h.Toast);
        // Destroyed objects may still hang under the root for a while, so only children that are
        // alive and not being destroyed count.
        Assert.DoesNotContain(root.Children, c => !c.GameObject.IsDestroying && c.GameObject.IsAlive);
    }
}
