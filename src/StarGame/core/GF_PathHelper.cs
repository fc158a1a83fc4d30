namespace StarGame;

/// <summary>Builds the path of every loaded asset from its short name.</summary>
public static class GF_PathHelper
{
    public const string AssetRoot = "Assets/MainGame";

    /// <summary>Folder of the form templates under the asset root.</summary>
    public const string TemplateFolder = AssetRoot + "/UI";

    /// <summary>The file extension of form templates.</summary>
    public const string TemplateExtension = ".prefab";

    public static string GetDataTableAsset(string name, PathSuffix suffix) => $"{AssetRoot}/DataTables/{name}.{PathSuffix.txt}";

    public static string GetConfigAsset(string name, PathSuffix suffix) => $"{AssetRoot}/Configs/{name}.{PathSuffix.txt}";

    public static string GetAudio(string name, PathSuffix suffix) => $"{AssetRoot}/Audios/{name}.{suffix}";

    /// <summary>Routes a form template by the words in its name: "Dialog", then "Screen" or "UIForm", then "Item".</summary>
    public static string GetUITemplatePath(string assetName)
    {
        string folder;
        if (assetName.Contains("Dialog", StringComparison.Ordinal)) folder = TemplateFolder + "/Dialog";
        else if (assetName.Contains("Screen", StringComparison.Ordinal) || assetName.Contains("UIForm", StringComparison.Ordinal)) folder = TemplateFolder + "/Screen";
        else if (assetName.Contains("Item", StringComparison.Ordinal)) folder = TemplateFolder + "/Item";
        else folder = TemplateFolder;
        return $"{folder}/{assetName}{TemplateExtension}";
    }
}
