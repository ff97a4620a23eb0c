/*
 * Positional records that the drawing tests deserialise replies into and compare by value; a
 * parameter with a default marks a key the server may leave out.
 */
namespace BrickKit.SampleServer.Tests;

// The reply records as the app reads them; property names are the JSON keys.
#pragma warning disable IDE1006

public sealed record LangPair(string lang_hk, string lang_en);

public sealed record SuitItem(int suit_id, string suit_name, string suit_desc, string suit_thumbnail, LangPair? suit_langname = null, LangPair? suit_langdesc = null);

public sealed record DrawItem(
    int draw_id, int draw_static, string draw_name, string draw_text, string draw_thumbnail,
    LangPair? draw_langname = null, string? draw_hktext = null, string? draw_entext = null, string? draw_jumpweb = null);

/// <summary>
/// The code is a number here, so a reply with a text code would fail to deserialise.
/// </summary>
public sealed record Reply<T>(int code, string msg, string time, T data);

public sealed record VersionData(string draw_ver);

public sealed record DownloadData(string draw_file_name, string draw_downurl);
