namespace BrickKit.SampleServer.Content;

/// <summary>The fixed sample catalogue: seven series, three or four drawings each.</summary>
public static class SampleCatalogFactory
{
    /// <summary>Id of the performance drawing (3,000 parts, hundreds of steps).</summary>
    public const int LargestDrawingId = 1052;

    /// <summary>Id of the drawing of a real large kit's size (10,000 parts, steps in proportion).</summary>
    public const int TenThousandDrawingId = 1054;

    /// <summary>Id of the drawing that carries an external link.</summary>
    public const int JumpWebDrawingId = 1034;

    private static readonly string[] AllCustomers = ["1", "2", "3"];

    public static SampleCatalog Create()
    {
        var series = new List<KitSeries>
        {
            Series(1, ("城市街区", "城市街區", "City Blocks"), ("街道、商店与公交车", "街道、商店與巴士", "Streets, shops and buses")),
            Series(2, ("太空探索", "太空探索", "Space Explorer"), ("火箭、空间站与月球车", "火箭、太空站與月球車", "Rockets, stations and rovers")),
            Series(3, ("古堡传说", "古堡傳說", "Castle Legends"), ("城墙、塔楼与骑士", "城牆、塔樓與騎士", "Walls, towers and knights"), absolute: true),
            Series(4, ("海洋冒险", "海洋冒險", "Ocean Adventure"), ("潜艇、灯塔与海盗船", "潛艇、燈塔與海盜船", "Submarines, lighthouses and ships")),
            Series(5, ("机械工坊", "機械工坊", "Mech Workshop"), ("起重机与大型机械", "起重機與大型機械", "Cranes and big machines")),
            Series(6, ("动物乐园", "動物樂園", "Animal Park"), ("可爱的积木动物", "可愛的積木動物", "Cute brick animals")),
            new KitSeries(7, new("节日礼盒", "節日禮盒", "Holiday Box"), new("限定版节日套装", "限定版節日套裝", "Limited holiday sets"), ["2", "3"], false),
        };
        var drawings = new List<DrawingEntry>
        {
            Model(1011, 1, ("小汽车", "小汽車", "Small Car"), 12, 6),
            Model(1012, 1, ("公交车", "巴士", "City Bus"), 60, 20, pictureEvery: 5),
            Model(1013, 1, ("街角商店", "街角商店", "Corner Shop"), 150, 40, pictureEvery: 8, framesEvery: 2),
            Static(1014, 1, ("城市海报", "城市海報", "City Poster"), 8),
            Model(1021, 2, ("火箭", "火箭", "Rocket"), 24, 10, frosted: true),
            Model(1022, 2, ("月球车", "月球車", "Moon Rover"), 90, 30, pictureEvery: 6, framesEvery: 1),
            Model(1023, 2, ("空间站", "太空站", "Space Station"), 500, 100, pictureEvery: 10, framesEvery: 3, plain: true),
            Model(1031, 3, ("城门", "城門", "Castle Gate"), 40, 12, langNames: false),
            Model(1032, 3, ("塔楼", "塔樓", "Watch Tower"), 120, 36, pictureEvery: 9),
            Static(1033, 3, ("骑士手册", "騎士手冊", "Knight Manual"), 24),
            Static(1034, 3, ("城堡官网", "城堡官網", "Castle Website"), 4, jumpWeb: true),
            Model(1041, 4, ("小潜艇", "小潛艇", "Mini Submarine"), 30, 10),
            Model(1042, 4, ("灯塔", "燈塔", "Lighthouse"), 200, 50, pictureEvery: 7, framesEvery: 2, frosted: true),
            Model(1043, 4, ("海盗船", "海盜船", "Pirate Ship"), 1200, 150, pictureEvery: 15, framesEvery: 3),
            Model(1051, 5, ("叉车", "叉車", "Forklift"), 80, 24, pictureEvery: 6),
            Model(LargestDrawingId, 5, ("巨型起重机", "巨型起重機", "Giant Crane"), 3000, 320, pictureEvery: 20, framesEvery: 4),
            Static(1053, 5, ("机械图册", "機械圖冊", "Machine Album"), 12),
            Model(TenThousandDrawingId, 5, ("港口巨型起重机", "港口巨型起重機", "Harbour Crane"), 10_000, 1067, pictureEvery: 20, framesEvery: 4),
            Model(1061, 6, ("小狗", "小狗", "Puppy"), 16, 8),
            Model(1062, 6, ("熊猫", "熊貓", "Panda"), 64, 20, pictureEvery: 4, framesEvery: 2),
            Model(1063, 6, ("长颈鹿", "長頸鹿", "Giraffe"), 100, 30, pictureEvery: 10, plain: true),
            Model(1071, 7, ("圣诞树", "聖誕樹", "Holiday Tree"), 48, 16, pictureEvery: 8, frosted: true),
            Static(1072, 7, ("贺卡", "賀卡", "Greeting Card"), 6),
        };
        return new SampleCatalog(series, drawings);
    }

    /// <summary>
    /// A drawing of the giant crane's make at another size, its steps in proportion (3,000 parts
    /// in 320 steps): the bench's 30,000-part drawing, never part of the catalogue.
    /// </summary>
    public static DrawingEntry OfSize(int id, int parts) =>
        Model(id, 5, ("巨型起重机", "巨型起重機", "Giant Crane"), parts, (int)Math.Round(parts * 320.0 / 3000), pictureEvery: 20, framesEvery: 4);

    private static KitSeries Series(int id, (string, string, string) name, (string, string, string) desc, bool absolute = false) =>
        new(id, Lang(name), Lang(desc), AllCustomers, absolute);

    private static DrawingEntry Model(int id, int suit, (string, string, string) name, int parts, int steps,
        int pictureEvery = 0, int framesEvery = 0, bool plain = false, bool frosted = false, bool langNames = true) =>
        new(id, suit, Lang(name), Describe(name, parts + " 个零件", parts + " 個零件", parts + " parts"), langNames, null,
            Version(id), new PackageSpec(PackageKind.Model, parts, steps, pictureEvery, framesEvery, plain, frosted));

    private static DrawingEntry Static(int id, int suit, (string, string, string) name, int pages, bool jumpWeb = false) =>
        new(id, suit, Lang(name), Describe(name, pages + " 页图纸", pages + " 頁圖紙", pages + " pages"), true,
            jumpWeb ? "/static/web/draw" + id + ".html" : null, Version(id),
            new PackageSpec(PackageKind.Static, PageCount: pages));

    private static LangText Lang((string Ch, string Hk, string En) t) => new(t.Ch, t.Hk, t.En);

    private static LangText Describe((string Ch, string Hk, string En) name, string ch, string hk, string en) =>
        new(name.Ch + "，" + ch, name.Hk + "，" + hk, name.En + ", " + en);

    private static string Version(int id) => "1.0." + (id % 7);
}
