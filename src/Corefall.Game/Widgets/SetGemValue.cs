using System.Globalization;
using Corefall.Engine.Scenes;
using Corefall.Engine.Tasks;
using Corefall.Engine.UI;
using Korvo.SDK.Ads;

namespace Corefall.Game.Widgets;

/// <summary>Writes a number of the remote game configuration into a label, as soon as there is a player record.</summary>
/// <param name="format">A composite format with one placeholder.</param>
public sealed class SetGemValue(Label text, string configName, string format) : Component
{
    private readonly string _configName = configName;
    private readonly Label _text = text;
    private readonly string _format = format;

    protected override void Awake() => Fill().Forget();

    private async Task Fill()
    {
        await App.Tasks.WaitUntil(() => KorvoSupport.GetUser() is not null, GameObject.WhileAlive);
        _text.Text = string.Format(CultureInfo.CurrentCulture, _format, KorvoSupport.GetUser()!.GetConfig<int>(_configName));
    }
}
