using Corefall.Engine.Scenes;
using Corefall.Engine.Tasks;

namespace Corefall.Game.Widgets;

/// <summary>Scales its object evenly from one size to another whenever it is shown.</summary>
/// <param name="pingPong">Swaps the two sizes after each run, also from one showing to the next.</param>
public sealed class ScaleAnimation(
    float duration = 0.25f, float startScale = 0, float endScale = 1, bool loop = false, bool pingPong = false) : Component
{
    private readonly float _duration = duration;
    private readonly bool _loop = loop;
    private readonly bool _pingPong = pingPong;
    private Vector2 _startScale = new(startScale);
    private Vector2 _endScale = new(endScale);

    protected override void OnEnable() => Animate().Forget();

    private async Task Animate()
    {
        do
        {
            float elapsed = 0;
            do
            {
                elapsed += Time.Delta;
                Transform.LocalScale = Vector2.Lerp(_startScale, _endScale, elapsed < _duration ? elapsed / _duration : 1);
                await NextFrame();
            }
            while (elapsed < _duration);

            if (_pingPong) (_startScale, _endScale) = (_endScale, _startScale);
        }
        while (_loop);
    }
}
