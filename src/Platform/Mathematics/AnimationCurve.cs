/*
 * Turns a list of timed keys into a continuous value. Evaluate wraps or clamps a time outside the
 * keys, finds the surrounding pair by binary search and blends their values with a cubic shaped by
 * their tangents. The search needs Keys in ascending time: the key-taking constructor and AddKey
 * sort after adding, so code that edits the public list directly must keep that order itself.
 */
namespace Platform;

/// <summary>A curve of keys with tangents, evaluated as cubic Hermite segments.</summary>
[Serializable]
public sealed class AnimationCurve
{
    public List<Keyframe> Keys = [];
    public CurveWrapMode PreWrapMode = CurveWrapMode.Clamp;
    public CurveWrapMode PostWrapMode = CurveWrapMode.Clamp;

    public AnimationCurve() { }

    public AnimationCurve(params Keyframe[] keys)
    {
        Keys.AddRange(keys);
        SortKeys();
    }

    public int Length => Keys.Count;

    public Keyframe this[int index] => Keys[index];

    public void AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public void AddKey(Keyframe key)
    {
        Keys.Add(key);
        SortKeys();
    }

    private void SortKeys() => Keys.Sort(static (a, b) => a.Time.CompareTo(b.Time));

    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        // Equal times get slope 0 instead of a division by zero. Otherwise (0, 0) to (2, 10) gives
        // slope 5 at both ends, which makes the cubic a straight line.
        float slope = timeEnd == timeStart ? 0f : (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        new(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    public float Evaluate(float time)
    {
        int n = Keys.Count;
        if (n == 0) return 0f;
        if (n == 1) return Keys[0].Value;
        float start = Keys[0].Time, end = Keys[n - 1].Time;
        float length = end - start;
        if (time < start) time = Wrap(time, start, length, PreWrapMode);
        else if (time > end) time = Wrap(time, start, length, PostWrapMode);
        // This is also where Clamp takes effect, since Wrap leaves such a time unchanged.
        if (time <= start) return Keys[0].Value;
        if (time >= end) return Keys[n - 1].Value;

        // Keeps Keys[lo].Time <= time < Keys[hi].Time until the two are neighbours. With times 0,
        // 1, 3, 4 and time 2, the pair ends at indices 1 and 2.
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (Keys[mid].Time <= time) lo = mid; else hi = mid;
        }
        var a = Keys[lo];
        var b = Keys[hi];
        float dt = b.Time - a.Time;
        if (dt <= 0f) return b.Value;
        // An infinite tangent marks a step: the earlier value holds until the next key's time. Put
        // through the cubic, it would give infinity or NaN.
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;
        float t = (time - a.Time) / dt;
        float t2 = t * t, t3 = t2 * t;
        float h00 = 2f * t3 - 3f * t2 + 1f;
        float h10 = t3 - 2f * t2 + t;
        float h01 = -2f * t3 + 3f * t2;
        float h11 = t3 - t2;
        // Tangents are slopes per unit of time while t runs from 0 to 1, so they are scaled by dt.
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }

    private static float Wrap(float time, float start, float length, CurveWrapMode mode)
    {
        if (length <= 0f) return start;
        return mode switch
        {
            CurveWrapMode.Loop => start + Mathf.Repeat(time - start, length),
            CurveWrapMode.PingPong => start + Mathf.PingPong(time - start, length),
            _ => time,
        };
    }
}
