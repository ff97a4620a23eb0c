/*
 * Chains three drop-down lists over a region tree, so that a pick in one fills the next from the
 * chosen node's children. Start takes the tree from the GeoDataLoader beside it and fills the
 * provinces; from there the change listeners lead through OnProvinceSelected and OnCitySelected to
 * the city and district lists. Option 0 is a prompt, so option v means item v - 1.
 */
using BrickKit.Engine.Scene;
using BrickKit.Engine.Ui;

namespace BrickKit.App.Shop;

/// <summary>Three cascading drop-down lists (province, city, district) over the loaded region tree.</summary>
public sealed class LocationSelector : Component
{
    public Dropdown? provinceDropdown, cityDropdown, districtDropdown;
    public ChinaRegion? chinaRegion;
    public List<District> provinces = [], cities = [], districts = [];

    protected override void Start()
    {
        chinaRegion = GetComponent<GeoDataLoader>()?.chinaRegion;
        // Needs the tree loaded by now; without a loader or with an empty tree the lists stay as
        // built.
        if (chinaRegion is not { districts.Count: > 0 }) return;
        provinces = chinaRegion.districts[0].districts;
        UpdateProvinceDropdown();
    }

    private static void Fill(Dropdown d, string first, IEnumerable<District> items)
    {
        d.ClearOptions();
        d.AddOptions([first, .. items.Select(i => i.name)]);
        // Back to the prompt without raising OnValueChanged, so a refill does not run the
        // selection handlers.
        d.SetValueWithoutNotify(0);
        d.RefreshShownValue();
    }

    private static void Lock(Dropdown? d)
    {
        if (d == null) return;
        d.ClearOptions();
        d.Interactable = false;
    }

    public void UpdateProvinceDropdown()
    {
        if (provinceDropdown == null) return;
        Fill(provinceDropdown, "请选择省份", provinces);
        provinceDropdown.OnValueChanged.RemoveAllListeners();
        provinceDropdown.OnValueChanged.AddListener(_ => OnProvinceSelected());
        if (cityDropdown != null) cityDropdown.Interactable = false;
        if (districtDropdown != null) districtDropdown.Interactable = false;
    }

    public void OnProvinceSelected()
    {
        var v = provinceDropdown?.Value ?? 0;
        // On the prompt or out of range, both lower lists are emptied. With v = 2 the cities come
        // from provinces[1].
        if (v == 0 || v > provinces.Count) { Lock(cityDropdown); Lock(districtDropdown); return; }
        cities = provinces[v - 1].districts;
        UpdateCityDropdown();
    }

    public void UpdateCityDropdown()
    {
        if (cityDropdown == null) return;
        Fill(cityDropdown, "请选择城市", cities);
        cityDropdown.OnValueChanged.RemoveAllListeners();
        cityDropdown.OnValueChanged.AddListener(_ => OnCitySelected());
        cityDropdown.Interactable = true;
        // Districts listed under the former city no longer fit the new list.
        Lock(districtDropdown);
    }

    public void OnCitySelected()
    {
        var v = cityDropdown?.Value ?? 0;
        if (v == 0 || v > cities.Count) { Lock(districtDropdown); return; }
        districts = cities[v - 1].districts;
        UpdateDistrictDropdown();
    }

    public void UpdateDistrictDropdown()
    {
        if (districtDropdown == null) return;
        Fill(districtDropdown, "请选择区县", districts);
        districtDropdown.Interactable = true;
    }
}
