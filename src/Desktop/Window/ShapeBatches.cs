namespace Coinpaw.Desktop.Window;

/// <summary>
/// The opaque shapes of a frame sorted into batches that one instanced draw each can take: same shape at the same
/// detail, same glow, lit or not. Each instance is its transform in the window's layout with its colour in the bottom row. The
/// buffers are kept from frame to frame, so batching allocates nothing once they have grown.
/// </summary>
internal sealed class ShapeBatches
{
    public sealed class Batch
    {
        public PrimitiveShape Shape;
        public bool Coarse;
        public Vector3 Emission;
        public bool Unlit;
        public Matrix4x4[] Instances = new Matrix4x4[64];
        public int Count;
    }

    private readonly List<Batch> _batches = new(16);
    private int _used;

    public int Count => _used;

    public Batch this[int index] => _batches[index];

    public void Clear()
    {
        for (int i = 0; i < _used; i++) _batches[i].Count = 0;
        _used = 0;
    }

    /// <summary>Adds a shape; <paramref name="gl"/> is its transform as the window takes it.</summary>
    public void Add(PrimitiveShape shape, bool coarse, in Matrix4x4 gl, Platform.Color color, Vector3 emission, bool unlit)
    {
        var batch = Find(shape, coarse, emission, unlit);
        if (batch.Count == batch.Instances.Length) Array.Resize(ref batch.Instances, batch.Count * 2);
        var m = gl;
        // The colour as the one-by-one draws give it (whole steps of 1/255), in the row the shader reads it from.
        m.M41 = Platform.Color.ToByte(color.R) / 255f;
        m.M42 = Platform.Color.ToByte(color.G) / 255f;
        m.M43 = Platform.Color.ToByte(color.B) / 255f;
        m.M44 = Platform.Color.ToByte(color.A) / 255f;
        batch.Instances[batch.Count++] = m;
    }

    private Batch Find(PrimitiveShape shape, bool coarse, Vector3 emission, bool unlit)
    {
        for (int i = 0; i < _used; i++)
        {
            var b = _batches[i];
            if (b.Shape == shape && b.Coarse == coarse && b.Unlit == unlit && b.Emission == emission) return b;
        }
        if (_used == _batches.Count) _batches.Add(new Batch());
        var fresh = _batches[_used++];
        fresh.Shape = shape;
        fresh.Coarse = coarse;
        fresh.Emission = emission;
        fresh.Unlit = unlit;
        fresh.Count = 0;
        return fresh;
    }
}
