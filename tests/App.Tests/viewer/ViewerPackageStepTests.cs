/*
 * Feeds small hand-written modelInfo.xml files to the viewer loader and checks the part list, step
 * records and display sets it builds. Most tests write the file, call Load and read the loader's
 * stores; those about closing and stopping call Start instead, to act while the parse is still
 * waiting. Parts and Move supply the XML pieces, and Fixture joins them into the seven-step
 * drawing that several tests share. Files and any resume record must be written before the load
 * begins.
 */
using System.Globalization;
using System.Numerics;
using BrickKit.App.Viewer;

namespace BrickKit.App.Tests;

public sealed class ViewerPackageStepTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test and each theory row, so no files or
    /// log lines pass from one case to the next.
    /// </summary>
    private readonly ViewerPackageFolder package = new();

    public void Dispose() => package.Dispose();

    /// <summary>
    /// Gives one part's move as flat sibling elements, with no wrapper. A modelTypeName opens the
    /// move and the fields after it belong to that move, so it must come first. Whatever the caller
    /// places directly after the text still applies to this move, and a repeated field replaces the
    /// earlier value.
    /// </summary>
    private static string Move(string name, string pos2, string extra = "") =>
        $"<modelTypeName>{name}</modelTypeName><pos1>(0,4,0)</pos1><rotation1>(0,0,0,1)</rotation1><scale1>(1,1,1)</scale1>" +
        $"<pos2>{pos2}</pos2><rotation2>(0,0,0,1)</rotation2><scale2>(1,1,1)</scale2>{extra}";

    /// <summary>
    /// The second p2 item is deliberate: it merges into the first, changing only the colour to 09.
    /// The empty mapfile, the file name 3070 and the unknown element are each relied on by a test
    /// below, so changing an item here can alter several expectations.
    /// </summary>
    private const string Parts = """
        <plottingScale>scale_2</plottingScale>
        <item><modelTypeName>p1</modelTypeName><modelFileName>3001</modelFileName><colorID>02</colorID><color>RGBA(0.800, 0.100, 0.100, 1.000)</color><mapfile></mapfile></item>
        <item><modelTypeName>p2</modelTypeName><modelFileName>3003</modelFileName><colorID>03</colorID><mapfile>wood.png</mapfile></item>
        <item><modelTypeName>p3</modelTypeName><modelFileName>3004</modelFileName><colorID>04</colorID></item>
        <item><modelTypeName>p4</modelTypeName><modelFileName>3070</modelFileName><colorID>05</colorID></item>
        <item><modelTypeName>p2</modelTypeName><colorID>09</colorID><unknown>x</unknown></item>
        """;

    /// <summary>Parts appear, one moves again, one is hidden, a picture step, an empty display and a comment step.</summary>
    private static string Fixture() => $"""
        <?xml version="1.0" encoding="utf-8"?>
        <modelAll>
          {Parts}
          <stepAll>
            <step>{Move("p1", "(1,0,0)")}{Move("p2", "(3,0,0)")}<display>p1,p2</display><show>p1</show><cPos>(5,6,7)</cPos><tips>放两个</tips><tips_jp>放兩個</tips_jp><tips_en>Place two</tips_en></step>
            <step>{Move("p1", "(1,5,0)")}{Move("p3", "(0,0,2)")}<display>p1,p2,p3,ghost,p3</display><show>p1,,p3</show><isCameraRotation>true</isCameraRotation></step>
            <step><drawingsName>step_3</drawingsName><drawingFormat>PNG</drawingFormat><display>p1,p2,p3</display></step>
            <step><display>p2,p3</display><isCameraRotation>True</isCameraRotation></step>
            <!-- a comment is a step too -->
            <step><display></display><show></show></step>
            <step><drawingsName>old</drawingsName>{Move("p4", "(0,1,0)")}<scale1>(0.4,0.4,0.4)</scale1><scale2>(0.4,0.5,0.4)</scale2><rotation2>[0,0,0.5,0.5]</rotation2><display>p4,p1</display></step>
          </stepAll>
        </modelAll>
        """;

    /// <summary>
    /// Turns a set into comparable text from the end positions only, such as "p1@1,0,0 p2@3,0,0".
    /// Sorting by name and formatting with the invariant culture keep it independent of dictionary
    /// order and of the machine's locale.
    /// </summary>
    private static string Poses(IReadOnlyDictionary<string, StepModeloTram> set) =>
        string.Join(" ", set.OrderBy(e => e.Key, StringComparer.Ordinal)
            .Select(e => e.Key + "@" + e.Value.pos2.X.ToString(CultureInfo.InvariantCulture) + "," + e.Value.pos2.Y.ToString(CultureInfo.InvariantCulture) + "," + e.Value.pos2.Z.ToString(CultureInfo.InvariantCulture)));

    [Fact]
    public void Display_sets_place_each_part_by_its_latest_move()
    {
        package.Write("modelInfo.xml", Fixture());
        var loader = package.Load();
        Assert.True(loader.IsLoadOverModelMsg() && loader.IsLoadOverXml() && !loader.IsLoadFailed());
        // Six step elements plus the comment between them make seven, so the comment takes index 4
        // and the steps after it are 5 and 6.
        Assert.Equal(7, loader.AllQuenStepMsg.Count);

        // "-" means no set is stored for the step, while an empty string means a set is stored but
        // holds no parts. The two cases must stay distinct.
        var sets = Enumerable.Range(0, 7).Select(i => loader.StepDisplayMsg.TryGetValue(i, out var s) ? Poses(s) : "-").ToArray();
        Assert.Equal(
        [
            "p1@1,0,0 p2@3,0,0",
            "p1@1,5,0 p2@3,0,0 p3@0,0,2", // p1 moved again, p2 from step 0, the ghost left out, p3 once
            "-",                          // a picture step has no set
            "p2@3,0,0 p3@0,0,2",          // no own moves: all from earlier steps; p1 hidden
            "",                           // the comment
            "",                           // an empty display names one empty part
            "p1@1,5,0 p4@0,1,0",
        ], sets);

        var steps = loader.AllQuenStepMsg;
        // A set holds the steps' own move records, not copies.
        Assert.Same(steps[0].stepModeloTrams!["p2"], loader.StepDisplayMsg[1]["p2"]);
        // Step 6 does not move p1, so it takes the record from step 1, the latest move, not the
        // one from step 0. That p1 was hidden in step 3 does not lose its pose.
        Assert.Same(steps[1].stepModeloTrams!["p1"], loader.StepDisplayMsg[6]["p1"]);

        // The look point is the mean end position of the parts moved in the step: (1,0,0) and
        // (3,0,0) give (2,0,0).
        Assert.Equal(new Vector3(2, 0, 0), steps[0].camLookPos);
        // Only p1 at (1,5,0) and p3 at (0,0,2) count. p2 is displayed too, but was not moved in
        // this step, so it does not pull the mean.
        Assert.Equal(new Vector3(0.5f, 2.5f, 1), steps[1].camLookPos);
        Assert.Equal(new Vector3(1.5f, 0, 1), steps[3].camLookPos); // no own moves: the mean of the whole set
        // With no parts there is nothing to average, and the result must be zero and not the NaN
        // of a division by zero.
        Assert.Equal(Vector3.Zero, steps[4].camLookPos);
    }

    [Fact]
    public void Step_and_part_fields_follow_the_file()
    {
        package.Write("modelInfo.xml", Fixture());
        var loader = package.Load();
        var parts = loader.AllQuenModelMsg;
        Assert.Equal(["p1", "p2", "p3", "p4"], parts.Snapshot().Select(p => p.Key));
        // The file name and map come from the first p2 item and the colour from the second: a
        // repeated item overwrites only the fields it carries, and adds no fifth part.
        Assert.Equal(("3003", "09", "wood.png"), (parts["p2"].modelFileName, parts["p2"].colorID, parts["p2"].mapfile));
        // An empty mapfile element reads as null, not as an empty name.
        Assert.Null(parts["p1"].mapfile);
        Assert.Equal(new Vector4(0.8f, 0.1f, 0.1f, 1f), parts["p1"].color);
        // The file says 3070 for p4. The first reading swaps that name for the replacement; the
        // second reading, tested further down, keeps it.
        Assert.Equal(Zorvaquen3DAllMsg.ReplacementModelFileName, parts["p4"].modelFileName);
        Assert.Equal("scale_2", loader.Str);

        var s = loader.AllQuenStepMsg;
        // Step 0 has no isCameraRotation element, so the true here is the default.
        Assert.Equal((false, true, new Vector3(5, 6, 7), "放两个", "放兩個", "Place two"),
            (s[0].isDrawing, s[0].isCameraRotation, s[0].cPos, s[0].tips, s[0].tips_jp, s[0].tips_en));
        Assert.Equal(new Vector3(0, 4, 0), s[0].stepModeloTrams!["p1"].pos1);
        // Splitting "p1,,p3" keeps the empty piece, so positions in the list match the text.
        Assert.Equal(["p1", "", "p3"], s[1].show!);
        // The file has lower-case "true" here, and only the exact text "True" switches the flag
        // on.
        Assert.False(s[1].isCameraRotation);
        Assert.True(s[2].isDrawing);
        Assert.Equal(("step_3", "PNG"), (s[2].stepDrawing!.drawingsName, s[2].stepDrawing!.drawingFormat));
        // A picture step has null moves, not an empty dictionary, so code that walks the steps has
        // to check isDrawing or null first.
        Assert.Null(s[2].stepModeloTrams);
        // Null marks an absent display element. The empty element in step 5 gives one empty name
        // instead, which matches no part, while an empty show element gives null.
        Assert.Null(s[4].display);
        Assert.Equal([""], s[5].display!);
        Assert.Null(s[5].show);

        // drawingsName then modelTypeName: a model step that keeps its picture.
        Assert.False(s[6].isDrawing);
        Assert.Equal("old", s[6].stepDrawing!.drawingsName);
        var m = s[6].stepModeloTrams!["p4"];
        // The fixture's later scale1 replaces the (1,1,1) written by Move. Its y of 0.4 triggers
        // the reset to one, whereas a y of 0.5 on scale2 leaves that scale alone.
        Assert.Equal(Vector3.One, m.scalel);                      // (0.4,0.4,0.4) through its y
        Assert.Equal(new Vector3(0.4f, 0.5f, 0.4f), m.scale2);    // unchanged
        Assert.Equal(new Quaternion(0, 0, 0.5f, 0.5f), m.rot2);   // square brackets read too
    }

    /// <summary>
    /// Each body follows a valid part list and breaks one rule. 1e39 is beyond the float range of
    /// about 3.4e38, so it would read as infinity. The cut-off case leaves step and stepAll open,
    /// so the closing modelAll tag added by the test does not match.
    /// </summary>
    public static TheoryData<string, string> Broken => new()
    {
        { "vector with two pieces", $"<stepAll><step>{Move("p1", "(1,2)")}</step></stepAll>" },
        { "piece that is no number", $"<stepAll><step>{Move("p1", "(1,a,2)")}</step></stepAll>" },
        { "not a finite number", $"<stepAll><step>{Move("p1", "(1,1e39,2)")}</step></stepAll>" },
        { "rotation with three numbers", "<stepAll><step><modelTypeName>p1</modelTypeName><rotation1>(0,0,1)</rotation1></step></stepAll>" },
        { "move field before modelTypeName", "<stepAll><step><pos1>(0,0,0)</pos1><modelTypeName>p1</modelTypeName></step></stepAll>" },
        { "a part moved twice in one step", $"<stepAll><step>{Move("p1", "(1,0,0)")}{Move("p1", "(2,0,0)")}</step></stepAll>" },
        { "drawingFormat before drawingsName", "<stepAll><step><drawingFormat>PNG</drawingFormat><drawingsName>a</drawingsName></step></stepAll>" },
        { "part field before the item's name", "<item><colorID>01</colorID><modelTypeName>p9</modelTypeName></item><stepAll/>" },
        { "colour too short", "<item><modelTypeName>p9</modelTypeName><color>RGBA(1, 1)</color></item><stepAll/>" },
        { "document cut off", "<stepAll><step><display>p1</display>" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void An_unreadable_file_ends_with_empty_stores_and_a_failure(string why, string body)
    {
        package.Write("modelInfo.xml", "<modelAll>" + Parts + body + "</modelAll>");
        var loader = package.Load();
        Assert.True(loader.IsLoadFailed(), why);
        Assert.False(loader.IsLoadOverXml(), why);
        // Also taken back when stepAll had been reached before the fault.
        Assert.False(loader.IsLoadOverModelMsg(), why);
        // Four good parts had been read before the fault. They must be dropped too, so that a
        // failed load never shows half a drawing.
        Assert.Equal((0, 0, 0), (loader.AllQuenModelMsg.Count, loader.AllQuenStepMsg.Count, loader.StepDisplayMsg.Count));
    }

    /// <summary>
    /// A null text means no file is written at all. The row with another root is well-formed XML,
    /// so the loader has to check the root's name and not only that the file parses.
    /// </summary>
    [Theory]
    [InlineData("missing file", null)]
    [InlineData("other root", "<model><stepAll/></model>")]
    [InlineData("not xml", "(1,2,3)")]
    [InlineData("empty file", "")]
    public void A_file_that_cannot_be_loaded_fails_the_same_way(string why, string? text)
    {
        if (text != null) package.Write("modelInfo.xml", text);
        var loader = package.Load();
        Assert.True(loader.IsLoadFailed() && !loader.IsLoadOverXml() && !loader.IsLoadOverModelMsg(), why);
        Assert.Contains(package.LogLines, l => l.StartsWith("加载图纸错误: ", StringComparison.Ordinal) || l.StartsWith("图纸数据错误: ", StringComparison.Ordinal));
    }

    [Fact]
    public void The_second_reading_keeps_scales_and_file_names_as_written()
    {
        // The variant drawing needs every moved part in the part list; "ghost" is not, so the
        // first reading fails and the second, without the product rules, succeeds.
        package.Write("modelInfo.xml", "<modelAll>" + Parts + $"""
            <stepAll><step>{Move("ghost", "(1,0,0)")}<scale2>(0.4,0.4,0.4)</scale2><display>ghost</display></step></stepAll></modelAll>
            """);
        var loader = package.Load(drawId: Zorvaquen3DAllMsg.VariantDrawId);
        Assert.True(loader.IsLoadOverXml() && !loader.IsLoadFailed());
        // The first reading's reset of 0.4 scales to one must not leave a trace in the result of
        // the second.
        Assert.Equal(new Vector3(0.4f), loader.AllQuenStepMsg[0].stepModeloTrams!["ghost"].scale2);
        Assert.Equal("3070", loader.AllQuenModelMsg["p4"].modelFileName);
    }

    /// <summary>
    /// Both parts are in the part list, so the first reading succeeds and its variant rules stay in
    /// force. Each rotation1 after Move replaces the identity written there. p4, listed as 3070, is
    /// put back to identity; p1 has the same text and keeps its rotation.
    /// </summary>
    [Fact]
    public void The_variant_drawing_resets_rotations_of_the_special_part()
    {
        package.Write("modelInfo.xml", "<modelAll>" + Parts + $"""
            <stepAll><step>{Move("p4", "(0,0,0)")}<rotation1>(0,1,0,0)</rotation1>{Move("p1", "(0,0,0)")}<rotation1>(0,1,0,0)</rotation1></step></stepAll></modelAll>
            """);
        var moves = package.Load(drawId: Zorvaquen3DAllMsg.VariantDrawId).AllQuenStepMsg[0].stepModeloTrams!;
        Assert.Equal(Quaternion.Identity, moves["p4"].rot1);
        Assert.Equal(new Quaternion(0, 1, 0, 0), moves["p1"].rot1);
    }

    /// <summary>
    /// A version with text in front leaves nothing to read, giving 0 parts and 0 steps. An empty
    /// version is ignored. A version at the end keeps the four parts and one step already read, but
    /// skips the part "late".
    /// </summary>
    [Theory]
    [InlineData("<version>2</version>" + Parts + "<stepAll><step/></stepAll>", 0, 0)]
    [InlineData("<version></version>" + Parts + "<stepAll><step/></stepAll>", 4, 1)]
    [InlineData(Parts + "<stepAll><step/></stepAll><version>2</version><item><modelTypeName>late</modelTypeName></item>", 4, 1)]
    public void A_version_text_skips_itself_and_what_follows(string body, int parts, int steps)
    {
        package.Write("modelInfo.xml", "<modelAll>" + body + "</modelAll>");
        var loader = package.Load();
        Assert.Equal((parts, steps), (loader.AllQuenModelMsg.Count, loader.AllQuenStepMsg.Count));
        // The end of the file completes the part list, so the viewer is not left waiting.
        Assert.True(loader.IsLoadOverModelMsg() && loader.IsLoadOverXml());
    }

    [Fact]
    public void The_set_name_defaults_only_while_the_file_has_none()
    {
        package.Write("modelInfo.xml", "<modelAll><plottingScale/><stepAll/></modelAll>");
        // The element is present but empty, so it overwrites the default with an empty string.
        // Only a loader that has read no plottingScale still holds the default.
        Assert.Equal("", package.Load().Str);
        Assert.Equal(Zorvaquen3DAllMsg.DefaultPlottingScale, new Zorvaquen3DAllMsg().Str);
    }

    /// <summary>
    /// Index 2 starts one worker and index 3 two, and 99 is accepted although the drawing has only
    /// seven steps. A missing, non-numeric or cut-off record falls back to index 0 with one worker.
    /// </summary>
    [Theory]
    [InlineData(null, new[] { "完成1" }, 0)]
    [InlineData("<root><stepIndex>2</stepIndex><times><time>a</time></times></root>", new[] { "完成1" }, 2)]
    [InlineData("<root><stepIndex>3</stepIndex><times><time>a</time><time>b</time><x/><time>c</time></times></root>", new[] { "完成1", "完成2" }, 3)]
    [InlineData("<root><times/><stepIndex>99</stepIndex></root>", new[] { "完成1", "完成2" }, 99)]
    [InlineData("<root><stepIndex>abc</stepIndex><times><time>a</time></times></root>", new[] { "完成1" }, 0)]
    [InlineData("<root><stepIndex>4", new[] { "完成1" }, 0)]
    public void The_resume_point_picks_the_workers(string? record, string[] done, int resume)
    {
        if (record != null) package.WriteResume(record);
        package.Write("modelInfo.xml", Fixture());
        var loader = package.Load();
        Assert.Equal(resume, loader.toStepIndex);
        // The workers may finish in either order, so their log lines are sorted before comparing.
        Assert.Equal(done, package.LogLines.Where(l => l.StartsWith("完成", StringComparison.Ordinal)).Order(StringComparer.Ordinal));
        // Every model step gets its set whichever way the workers went.
        Assert.Equal([0, 1, 3, 4, 5, 6], loader.StepDisplayMsg.Keys.Order());
        // Works out the expected number of times from the record's text. Three time elements split
        // it into four pieces, giving 3; the x element is not counted, and an empty times element
        // gives 0. A missing or unreadable record leaves one entry.
        int times = record == null || record.Contains("abc") || !record.Contains("</root>") ? 1 : record.Split("<time>").Length - 1;
        Assert.Equal(times, loader.ConstructRecord.Count);
    }

    [Fact]
    public void Without_the_cache_no_worker_runs_and_sets_are_computed_on_request()
    {
        package.Write("modelInfo.xml", Fixture());
        var loader = package.Load(joinCache: false);
        Assert.Empty(loader.StepDisplayMsg);
        // Gives the same set for step 1 as the workers do, but stores nothing, as the empty check
        // two lines on shows.
        Assert.Equal("p1@1,5,0 p2@3,0,0 p3@0,0,2", Poses(loader.GetSetpIndexDisplay_NoCache(1)!));
        Assert.Null(loader.GetSetpIndexDisplay_NoCache(2));
        Assert.Empty(loader.StepDisplayMsg);
        // This variant does store what it computes. Index 42 lies beyond the last step and must
        // neither throw nor leave an entry, so only key 3 remains.
        loader.GetSetpIndexDisplay(3);
        loader.GetSetpIndexDisplay(42);
        Assert.Equal([3], loader.StepDisplayMsg.Keys);
    }

    [Fact]
    public void Closing_during_the_wait_leaves_the_stores_empty_and_starts_no_worker()
    {
        package.Write("modelInfo.xml", Fixture());
        var loader = package.Start(delay: TimeSpan.FromMilliseconds(200));
        // Has to be set within the 200 ms parse delay, so that the loader finds the panel closed
        // when it wakes.
        loader.isPanelOver = true;
        ViewerPackageFolder.WaitIdle(loader);
        Assert.Equal((0, 0, 0), (loader.AllQuenModelMsg.Count, loader.AllQuenStepMsg.Count, loader.StepDisplayMsg.Count));
        // Closing is neither success nor failure, so all three flags stay off.
        Assert.False(loader.IsLoadOverModelMsg() || loader.IsLoadOverXml() || loader.IsLoadFailed());
        Assert.DoesNotContain(package.LogLines, l => l.StartsWith("完成", StringComparison.Ordinal));
    }

    [Fact]
    public void Stopping_ends_the_wait_at_once_and_the_loader_cannot_play_again()
    {
        package.Write("modelInfo.xml", Fixture());
        // With a ten-minute delay the test can finish only if stopping interrupts the wait instead
        // of sitting it out.
        var loader = package.Start(delay: TimeSpan.FromMinutes(10));
        // The reference is taken before the stop, so the thread can be checked afterwards whatever
        // the loader does with its field.
        var parse = loader.drawVerThread!;
        loader.ClearDrawVerThread();
        Assert.False(parse.IsAlive);
        Assert.False(loader.IsRunning);
        Assert.Equal(0, loader.AllQuenStepMsg.Count);
        // A stopped loader is spent and refuses Play, so another drawing needs a new loader.
        Assert.Throws<InvalidOperationException>(() => loader.Play(package.Path, package.DrawId, true, null));
    }
}
