/*
 * Describes the object that KorvoCore.InitializeOnLoad instantiates and keeps across scenes.
 * KorvoHttpSupport gets its addresses through a DomainGameConfig filled in memory from its own two
 * domain members, so no spreadsheet import is needed here.
 */
using Corefall.Engine.Scenes;

namespace Korvo.SDK.Ads;

/// <summary>The object that carries the SDK's long-lived components.</summary>
internal static class KorvoPlugin
{
    public static readonly Template Template = new("KorvoPlugin", root =>
    {
        var addresses = new DomainConfigData
        {
            packageID = KorvoSdk.ApplicationId,
            devDomain = KorvoHttpSupport.dev_domain,
            prdDomain = KorvoHttpSupport.prd_domain,
        };
        root.Add(new KorvoCore());
        root.Add(new KorvoHttpSupport { DomainGameConfig = new DomainGameConfig { domainConfig = addresses } });
        root.Add(new DeepLinkHandler());
        root.Add(new AdvertiseIdManager());
    });
}
