namespace Corefall.Engine.Audio.Synthesis;

/// <summary>Reverberation: eight damped delay lines that feed one another, half of them heard on each side.</summary>
internal sealed class Room
{
    private const float Brightness = 0.45f;
    private const float MudCutoff = 220;
    private const float SilentLevel = 0.001f;

    // Primes, so that the reflections never line up into a pitch.
    private static readonly int[] Delays = [1009, 1327, 1613, 1951, 2269, 2683, 3119, 3571];

    private readonly Line[] _lines;
    private readonly float _mix;
    private Filter _leftSend;
    private Filter _rightSend;

    public Room(RoomSettings settings)
    {
        // Bass stays out of the room, where some notes would boom and others cancel.
        _leftSend = _rightSend = Filter.HighPass(MudCutoff);
        _mix = settings.Mix / MathF.Sqrt(Delays.Length / 2f);
        _lines = [.. Delays.Select(delay => new Line
        {
            Buffer = new float[delay],
            Feedback = MathF.Pow(SilentLevel, delay / (settings.Time * AudioClip.SampleRate)),
        })];
    }

    /// <summary>Silences the room.</summary>
    public void Clear()
    {
        _leftSend = _rightSend = Filter.HighPass(MudCutoff);
        foreach (ref Line line in _lines.AsSpan()) line.Clear();
    }

    public void Process(Span<float> stereo)
    {
        Span<Line> lines = _lines;
        for (int i = 0; i < stereo.Length; i += 2)
        {
            float left = 0;
            float right = 0;
            for (int n = 0; n < lines.Length; n += 2)
            {
                left += lines[n].Read();
                right += lines[n + 1].Read();
            }

            // Taking twice the mean from every line mixes them all and loses no energy.
            float shared = (left + right) * 2 / lines.Length;
            float leftSend = _leftSend.Next(stereo[i]);
            float rightSend = _rightSend.Next(stereo[i + 1]);
            for (int n = 0; n < lines.Length; n += 2)
            {
                float sign = (n & 2) - 1;
                lines[n].Write(sign * leftSend - shared);
                lines[n + 1].Write(sign * rightSend - shared);
            }

            stereo[i] += left * _mix;
            stereo[i + 1] += right * _mix;
        }
    }

    private struct Line
    {
        public float[] Buffer;
        public float Feedback;
        private int _cursor;
        private float _output;

        public void Clear()
        {
            Array.Clear(Buffer);
            (_cursor, _output) = (0, 0);
        }

        public float Read() => _output += (Buffer[_cursor] * Feedback - _output) * Brightness;

        public void Write(float input)
        {
            Buffer[_cursor] = _output + input;
            if (++_cursor == Buffer.Length) _cursor = 0;
        }
    }
}
