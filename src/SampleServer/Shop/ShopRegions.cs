namespace BrickKit.SampleServer.Shop;

/// <summary>
/// The sample region tree: a few provinces with their cities, districts and generated streets,
/// coded in the six-digit style (streets with three more digits). Same tree every start.
/// </summary>
public static class ShopRegions
{
    // province, then per city: name and its districts.
    private static readonly (string Code, string Name, (string Name, string[] Districts)[] Cities)[] Table =
    [
        ("110000", "北京市", [("北京市", ["东城区", "西城区", "朝阳区", "海淀区"])]),
        ("440000", "广东省", [("广州市", ["越秀区", "天河区", "番禺区"]), ("深圳市", ["福田区", "南山区", "宝安区"]), ("汕头市", ["金平区", "龙湖区"])]),
        ("330000", "浙江省", [("杭州市", ["上城区", "西湖区", "滨江区"]), ("宁波市", ["海曙区", "鄞州区"])]),
        ("510000", "四川省", [("成都市", ["锦江区", "武侯区", "成华区"]), ("绵阳市", ["涪城区", "游仙区"])]),
        ("320000", "江苏省", [("南京市", ["玄武区", "鼓楼区"]), ("苏州市", ["姑苏区", "吴中区"])]),
    ];

    private static readonly string[] StreetNames = ["人民路街道", "解放路街道", "和平街道", "新华街道"];

    public static ShopRegion Build()
    {
        var root = new ShopRegion("0", "中华人民共和国", "", "country");
        foreach (var (pCode, pName, cities) in Table)
        {
            var province = new ShopRegion(pCode, pName, root.Code, "province");
            root.Children.Add(province);
            for (var c = 0; c < cities.Length; c++)
            {
                var cityCode = pCode[..2] + (c + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture) + "00";
                var city = new ShopRegion(cityCode, cities[c].Name, pCode, "city");
                province.Children.Add(city);
                for (var d = 0; d < cities[c].Districts.Length; d++)
                {
                    var dCode = cityCode[..4] + (d + 1).ToString("00", System.Globalization.CultureInfo.InvariantCulture);
                    var district = new ShopRegion(dCode, cities[c].Districts[d], cityCode, "district");
                    city.Children.Add(district);
                    var streets = 2 + (d + c) % 3;
                    for (var s = 0; s < streets; s++)
                        district.Children.Add(new ShopRegion(dCode + (s + 1).ToString("000", System.Globalization.CultureInfo.InvariantCulture),
                            StreetNames[s], dCode, "street"));
                }
            }
        }
        return root;
    }
}
