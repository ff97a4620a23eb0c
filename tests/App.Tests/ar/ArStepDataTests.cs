/*
 * Checks the parsers that turn a product's texts into records: the step XML, the vector texts, the
 * page link JSON, the target names and the handbook JSON. They are called directly, without a
 * scene or harness. The parsed result also draws on two tables held in shared singletons,
 * itemMapperManager.Instance.Part for pictures and StruckShowModelData.Instance.handbook for show
 * records. Tests that change a table fill it before parsing and put the old value back in a
 * finally block, because other tests in the process see the same instance.
 */
using System.Numerics;
using BrickKit.App.Ar;

namespace BrickKit.App.Tests;

public sealed class ArStepDataTests
{
    /// <summary>
    /// One text gathers the odd cases: a root with an arbitrary name, items with short, long and
    /// repeated file names, an item nested where it does not count, steps with numeric, mixed,
    /// blank and missing ids, and moves that are repeated, incomplete or nameless. Two pos2 values
    /// are read, at x 2 and x 4, which gives a centre at x 3.
    /// </summary>
    private const string Text = """
        <anything>
          <item><modelTypeName>a</modelTypeName><modelFileName>3001</modelFileName><colorID>05</colorID><color>red</color></item>
          <item><modelTypeName>b</modelTypeName><modelFileName>12345678</modelFileName></item>
          <item><modelTypeName>c</modelTypeName><modelFileName>1234567</modelFileName><modelFileName>123456789</modelFileName></item>
          <other><item>ignored</item></other>
          <stepAll>
            <step><stepID>12</stepID><display>a,,b, c</display><show>a</show><tips>装上</tips>
              <modelTypeName>a</modelTypeName><pos1>(0,8,0)</pos1><scale1>(1,1,1)</scale1><rotation1>(0,0,0,1)</rotation1>
              <pos2>(2, 0 ,0)</pos2><scale2>1,1,1</scale2><rotation2>(0,0,0,1,9)</rotation2><rotation2>(0,0,0,1)</rotation2>
              <modelTypeName>b</modelTypeName><pos2>(4,0,0)</pos2>
            </step>
            <step><stepID>12a</stepID><rotation2>(0,0,0,1)</rotation2><cPos>(1,2,3)</cPos></step>
            <!-- a comment is a step too -->
            <step><stepID></stepID></step>
            <step><stepID> -3 </stepID></step>
            <step />
          </stepAll>
        </anything>
        """;

    [Fact]
    public void The_step_text_gives_part_types_steps_moves_lists_and_centre()
    {
        var tool = new XmlTool_ARVIew();
        var data = tool._parseXMLDoc(Text);

        var items = data.m_vectorModelAll;
        // Four item elements are in the text, but the one inside "other" is not a direct child of
        // the root and is skipped.
        Assert.Equal(3, items.Count);
        // The full name is the file name followed by the colour id: 3001 and 05 give 300105.
        Assert.Equal(("a", "05", "300105", 0, "red"), (items[0].modelTypeName, items[0].colorId, items[0].fullName, items[0].modelState, items[0].color));
        // An eight-character file name gives model state 1 and is the full name by itself; names
        // of four and nine characters stay at state 0.
        Assert.Equal(("", "12345678", 1), (items[1].colorId, items[1].fullName, items[1].modelState));
        // A repeated element overwrites; the 7-character one had made no difference either.
        Assert.Equal(("123456789", 0), (items[2].modelFileName, items[2].modelState));

        // Five step elements and the comment between them make six, so a comment in the text
        // shifts the numbers of the steps after it.
        Assert.Equal(6, tool.TOTALINDEX);
        Assert.Equal(6, data.m_stepCount);
        var steps = data.m_vectorStepAll;
        // A step is a drawing when it has a stepID that does not read as a whole number: "12a" and
        // the empty id do, while 12 and " -3 " with its blanks are numbers. A step without any
        // stepID is no drawing either.
        Assert.Equal([false, true, false, true, false, false], steps.Select(s => s.is_Drawings));
        // The list is split at commas and nothing else: the empty entry stays, and " c" keeps its
        // leading blank, so it would not equal a part named "c".
        Assert.Equal(["a", "", "b", " c"], steps[0].m_vectorDisModel);
        Assert.Equal("装上", steps[0].tips);
        Assert.Equal("", steps[2].tips);

        // Two rotation2 after one name record the move twice; b's move lacks rotation2 and is not recorded.
        var moves = steps[0].m_vectorStep;
        // It is rotation2 that closes a move and records it with the values read so far, so it has
        // to come last within a move.
        Assert.Equal(2, moves.Count);
        Assert.All(moves, m => Assert.Equal("a", m.modelTypeName));
        Assert.Equal("(0,0,0,1,9)", moves[0].rotation2);
        Assert.Equal("(0,0,0,1)", moves[1].rotation2);
        // A rotation2 before any name records a move without one.
        Assert.Null(Assert.Single(steps[1].m_vectorStep).modelTypeName);
        Assert.True(steps[1].m_bIsCPos);
        Assert.Equal(new Vector3(1, 2, 3), steps[1].m_cPos);
        Assert.Empty(steps[2].m_vectorStep);
        Assert.Empty(steps[2].m_vectorDisModel);
        // The centre is the mean of every pos2 read, recorded move or not.
        Assert.Equal(new Vector3(3, 0, 0), tool.centerPoint);
    }

    /// <summary>
    /// Blanks around the numbers and exponents are accepted, so "3e1" gives 30. Numbers after the
    /// third are dropped without an error.
    /// </summary>
    [Theory]
    [InlineData("(1,2,3)", 1, 2, 3)]
    [InlineData(" 1.5 , -2 ,3e1 ", 1.5f, -2, 30)]
    [InlineData("(1,2,3,4)", 1, 2, 3)]
    public void Vector_texts_read_with_a_point_and_optional_brackets(string text, float x, float y, float z) =>
        Assert.Equal(new Vector3(x, y, z), XmlTool_ARVIew.StringToVector3(text));

    /// <summary>
    /// Too few numbers, a wrong separator, a non-number and null all throw instead of yielding a
    /// zero vector, so callers must expect an exception. Its type is left open.
    /// </summary>
    [Theory]
    [InlineData("(1,2)")]
    [InlineData("(1;2;3)")]
    [InlineData("(1,2,x)")]
    [InlineData(null)]
    public void Unreadable_vector_texts_fail(string? text) =>
        Assert.ThrowsAny<Exception>(() => XmlTool_ARVIew.StringToVector3(text));

    [Fact]
    public void The_texture_table_gives_picture_state_and_name_by_model_state()
    {
        // The table belongs to a shared singleton; the finally block puts it back even when a
        // check fails.
        var saved = itemMapperManager.Instance.Part;
        try
        {
            itemMapperManager.Instance.Part =
            [
                new itemMapperData { Name = "300105", Albedo = "alb" },
                new itemMapperData { Name = "3002", Normal = "nor" },
                new itemMapperData { Name = "12345678", Albedo = "A", Normal = "N" },
                new itemMapperData { Name = "87654321", Normal = "N2" },
                new itemMapperData { Name = "11112222" },
            ];
            var data = new XmlTool_ARVIew()._parseXMLDoc("""
                <r><item><modelFileName>3001</modelFileName><colorID>05</colorID></item>
                <item><modelFileName>3002</modelFileName><colorID>05</colorID></item>
                <item><modelFileName>12345678</modelFileName></item>
                <item><modelFileName>87654321</modelFileName></item>
                <item><modelFileName>11112222</modelFileName></item></r>
                """);
            // Albedo alone gives state 1, normal alone 2, both 3 with the names joined by a colon,
            // and neither 0 with a null name. For short file names the two are looked up
            // differently: the albedo is found under the full name 300105, the normal under the
            // bare 3002 although that part has a colour id as well.
            Assert.Equal([(1, "alb"), (2, "nor"), (3, "A:N"), (2, "N2"), (0, null)],
                data.m_vectorModelAll.Select(m => (m.picState, m.picname)));
        }
        finally { itemMapperManager.Instance.Part = saved; }
    }

    [Fact]
    public void A_page_link_list_reads_entries_in_order_and_a_text_that_is_no_object_gives_none()
    {
        var list = ShowARToolsData_listExendTool.Parse("""
            {"ShowArToolDataList":[{"GroupNum":"45","CurrentPageNum":7,"OrignPageNum":5,"Other":1},{"GroupNum":"045"},{}]}
            """)!;
        Assert.Equal(3, list.ShowArToolDataList.Count);
        var e = list.ShowArToolDataList[0];
        // Unknown fields such as Other are ignored, and a missing text field stays null.
        Assert.Equal(("45", 7, 5, (string?)null), (e.GroupNum, e.CurrentPageNum, e.OrignPageNum, e.StaticPageNum));
        // An empty object still takes its place in the list, with null and zeros, so positions
        // match the text.
        Assert.Equal((null, 0, 0), (list.ShowArToolDataList[2].GroupNum, list.ShowArToolDataList[2].CurrentPageNum, list.ShowArToolDataList[2].OrignPageNum));
        // An entry can be compared directly with a string, which is matched against its GroupNum.
        Assert.True(e.Equals("45"));
        // An object without the list gives an empty list, while null is returned for an array,
        // broken JSON or no text. Callers have to handle both.
        Assert.Empty(ShowARToolsData_listExendTool.Parse("{}")!.ShowArToolDataList);
        Assert.Null(ShowARToolsData_listExendTool.Parse("[1,2]"));
        Assert.Null(ShowARToolsData_listExendTool.Parse("{broken"));
        Assert.Null(ShowARToolsData_listExendTool.Parse(null));
    }

    /// <summary>
    /// Leading zeros are dropped, and a name that is not a number gives 0, the same result as
    /// "0000"; 0 therefore cannot be told apart from a failed reading.
    /// </summary>
    [Theory]
    [InlineData("0012", 12)]
    [InlineData("0045", 45)]
    [InlineData("0000", 0)]
    [InlineData("00a1", 0)]
    [InlineData("7", 7)]
    public void A_target_name_gives_its_page_number(string name, int page) =>
        Assert.Equal(page, ShowARPanelMono.ConvertStringToInt(name));

    [Fact]
    public void The_handbook_table_gives_show_records_by_full_name()
    {
        var saved = StruckShowModelData.Instance.handbook;
        try
        {
            var tool = new XmlTool_ARVIew();
            tool._parsehandbookJsonDoc("""{"handbook":[{"id":"300105","isNeedScale":true,"lenth":"4","num":2}]}""");
            var data = tool._parseXMLDoc("<r><item><modelTypeName>a</modelTypeName><modelFileName>3001</modelFileName><colorID>05</colorID></item></r>");
            // The lookup starts from the type name: "a" leads to the part's full name 300105, and
            // that is the id of the handbook record.
            Assert.Equal(("300105", true, "4", 2), (data.FindShowPng("a").id, data.FindShowPng("a").isNeedScale, data.FindShowPng("a").lenth, data.FindShowPng("a").num));
            // An unknown type name gives a record whose id is null, not a missing record, so the
            // id is what to test.
            Assert.Null(data.FindShowPng("b").id);
        }
        finally { StruckShowModelData.Instance.handbook = saved; }
    }
}
