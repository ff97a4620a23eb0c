namespace BrickKit.SampleServer.Scenarios;

/// <summary>Failures the server can be switched into for tests.</summary>
public enum ScenarioKind
{
    None,

    /// <summary>HTTP 500 with a JSON body {"code":BodyCode,"msg":...}.</summary>
    Http500Json,

    /// <summary>HTTP 500 with an empty body.</summary>
    Http500Empty,

    /// <summary>HTTP 200 with the API code 401 (token refused).</summary>
    Code401,

    /// <summary>HTTP 200 with the API code 100019.</summary>
    Code100019,

    /// <summary>HTTP 200 with the API code BodyCode (2 when null): a code the client does not expect.</summary>
    CodeOther,

    /// <summary>Package downloads stop after half of the archive.</summary>
    TruncatedZip,

    /// <summary>Package downloads are archives with a "../" entry.</summary>
    ZipParentPath,

    /// <summary>Package downloads are archives with an absolute entry.</summary>
    ZipAbsolutePath,

    /// <summary>Pictures stop after half of their bytes.</summary>
    TruncatedPicture,

    /// <summary>The package address reply names a file that is not a plain file name.</summary>
    UnsafeFileName,

    /// <summary>HTTP 200 with the success code 1 and an empty "data" list: a series without drawings.</summary>
    EmptyList,

    /// <summary>A list reply gets a copy of its first row with an id that is no number ("abc") in front of the real rows.</summary>
    BadRow,

    /// <summary>Every row of a list reply has an id that is no number.</summary>
    BadRows,
}
