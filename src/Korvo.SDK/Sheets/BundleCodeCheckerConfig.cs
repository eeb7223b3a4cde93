namespace Korvo.SDK;

/// <summary>The asset that names the version that an application's next build must carry.</summary>
public sealed class BundleCodeCheckerConfig : GoogleSheetConfigSO<BundleConfigData>
{
    public BundleConfigData Data = new();

    protected override string? PackageOf(BundleConfigData row) => row.packageId;

    protected override void Take(BundleConfigData row) => Data = row;
}

/// <summary>The version of one application.</summary>
public sealed class BundleConfigData
{
    public string? packageId;
    public string? versionName;
    public int bundleCode;
}
