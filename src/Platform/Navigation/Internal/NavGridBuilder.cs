/*
 * Turns world-space solids into a grid of standable nodes, in stages that must run in order. Build
 * fixes the grid frame and creates one Heightfield, the state shared by the rasterising methods,
 * which feed their pieces through Heightfield.Add into height-sorted spans per column. Compact
 * then reads the finished spans from the bottom of each column up, makes nodes, has LinkAll
 * connect them and renumbers those that survive the radius test. Columns are numbered z * width +
 * x throughout, and -1 ends a list or marks a missing link.
 */
namespace Platform.Navigation;

using System.Runtime.CompilerServices;

using Platform.Physics;

/// <summary>A solid shape given to the builder, with the area its walkable top belongs to (255: not walkable).</summary>
internal struct NavSource
{
    public WorldShape Shape;
    public byte Area;
}

/// <summary>
/// Builds a <see cref="NavGrid"/>: every solid is cut into the columns it covers (sloped faces keep their height
/// range per column), overlapping pieces merge into solid spans, the top of each span is a walkable surface when its
/// face is flat enough and the agent fits under whatever lies above, and neighbouring surfaces within climbing
/// height link up. Finally everything closer than the agent radius to an edge or a wall is taken away.
/// </summary>
internal static class NavGridBuilder
{
    public const byte NotWalkable = 255;
    /// <summary>
    /// Caps the per-column arrays: 4000 x 4000 columns just fit. It also keeps width * depth, and
    /// the extra eighth reserved for spans, well inside the range of int.
    /// </summary>
    private const int MaxColumns = 16_000_000;

    /// <summary>
    /// Holds the spans in parallel arrays, where one index names a span in Min, Max, Flag and Next.
    /// A column's spans run upwards with a gap between neighbours, since pieces that touch are
    /// merged; Add and Compact rely on that order.
    /// </summary>
    private sealed class Heightfield
    {
        public int Width;
        public int Depth;
        public float OriginX;
        public float OriginZ;
        public float Cell;
        /// <summary>
        /// Largest difference in top height at which two merging pieces pool their walkable flags;
        /// beyond it the higher piece alone decides.
        /// </summary>
        public float MergeClimb;
        /// <summary>
        /// Lowest span of each column. It must be filled with -1 before the first Add, because 0 is
        /// a valid span index.
        /// </summary>
        public int[] Head = [];
        public float[] Min = [];
        public float[] Max = [];
        public byte[] Flag = []; // 0: top not walkable, otherwise area + 1
        /// <summary>
        /// Leads from a live span to the one above it, and from a released span to the next entry
        /// of the free list.
        /// </summary>
        public int[] Next = [];

        /// <summary>Room for about one piece per column (a floor under everything) before growing.</summary>
        public void Reserve(int spans)
        {
            // Must run before the first Add with a size above zero, since NewSpan grows by
            // doubling and twice zero is still zero.
            Min = new float[spans];
            Max = new float[spans];
            Flag = new byte[spans];
            Next = new int[spans];
        }
        /// <summary>
        /// Slots handed out so far, released ones included, so it is an upper bound on the live
        /// spans; Compact sizes its node arrays by it.
        /// </summary>
        public int Count;
        public int Free = -1;

        /// <summary>
        /// Takes a released slot first and grows the arrays only when none is left. A reused slot
        /// still holds old values, so the caller must set all four fields.
        /// </summary>
        private int NewSpan()
        {
            if (Free >= 0)
            {
                int f = Free;
                Free = Next[f];
                return f;
            }
            if (Count == Min.Length)
            {
                int n = Count * 2;
                Array.Resize(ref Min, n);
                Array.Resize(ref Max, n);
                Array.Resize(ref Flag, n);
                Array.Resize(ref Next, n);
            }
            return Count++;
        }

        /// <summary>Adds a solid piece to a column, merging it with the pieces it touches.</summary>
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public void Add(int col, float min, float max, byte flag)
        {
            // prev stays on the last span wholly below the new piece and cur on the first one not
            // yet dealt with, so the merged span goes between them and the column stays sorted.
            int prev = -1;
            int cur = Head[col];
            while (cur >= 0)
            {
                // This test and the next are strict, so pieces that exactly touch are merged: with
                // 0..1 in the column, adding 1..2 gives one span 0..2.
                if (Min[cur] > max) break;
                if (Max[cur] < min)
                {
                    prev = cur;
                    cur = Next[cur];
                    continue;
                }
                if (Min[cur] < min) min = Min[cur];
                // The higher top decides the flag, but tops within MergeClimb pool their flags and
                // the larger wins. With MergeClimb 0.4, a new piece up to 1.0 with flag 0 meeting
                // a span up to 1.2 with flag 1 gives top 1.2 and flag 1. Were the span's top 1.5
                // with flag 0, a flag 1 at 1.0 would be dropped.
                if (Max[cur] > max)
                {
                    flag = Max[cur] - max <= MergeClimb ? Math.Max(flag, Flag[cur]) : Flag[cur];
                    max = Max[cur];
                }
                else if (max - Max[cur] <= MergeClimb)
                {
                    flag = Math.Max(flag, Flag[cur]);
                }
                // Read before the slot joins the free list, which overwrites Next[cur]. The loop
                // then goes on, because the new piece may overlap several spans.
                int next = Next[cur];
                Next[cur] = Free;
                Free = cur;
                if (prev >= 0) Next[prev] = next;
                else Head[col] = next;
                cur = next;
            }
            int s = NewSpan();
            Min[s] = min;
            Max[s] = max;
            Flag[s] = flag;
            Next[s] = cur;
            if (prev >= 0) Next[prev] = s;
            else Head[col] = s;
        }
    }

    /// <summary>
    /// Returns null with a message when the input cannot give a grid, and null with problem left
    /// null when Compact finds nowhere for the agent to stand, so callers must test the result and
    /// not only the message.
    /// </summary>
    public static NavGrid? Build(List<NavSource> sources, NavMeshBuildSettings settings, out string? problem)
    {
        problem = null;
        float cell = MathF.Max(0.02f, settings.CellSize);
        if (sources.Count == 0)
        {
            problem = "nothing to build from";
            return null;
        }
        var min = new Vector3(float.PositiveInfinity);
        var max = new Vector3(float.NegativeInfinity);
        foreach (var s in sources)
        {
            min = Vector3.Min(min, s.Shape.Min);
            max = Vector3.Max(max, s.Shape.Max);
        }
        // Narrows only the X and Z extent of the grid; heights are not cut, and shapes reaching
        // outside are trimmed column by column while rasterising.
        if (settings.Bounds is { } limit)
        {
            min = Vector3.Max(min, limit.Min);
            max = Vector3.Min(max, limit.Max);
        }
        // The negated comparisons refuse NaN as well, along with limits that miss the geometry and
        // leave max below min.
        if (!(max.X > min.X) || !(max.Z > min.Z))
        {
            problem = "the geometry has no extent";
            return null;
        }
        // Cell borders fall on multiples of the cell size, with one extra column on the low side.
        // With cells of 0.5 and X from 1.2 to 3.0, the origin is 1.0 - 0.5 = 0.5 and the width 5 +
        // 1 = 6, covering 0.5 to 3.5.
        float ox = MathF.Floor(min.X / cell) * cell - cell;
        float oz = MathF.Floor(min.Z / cell) * cell - cell;
        int width = (int)MathF.Ceiling((max.X - ox) / cell) + 1;
        int depth = (int)MathF.Ceiling((max.Z - oz) / cell) + 1;
        // Widened to long before multiplying, because an overflowing int product could slip under
        // the limit.
        if ((long)width * depth > MaxColumns)
        {
            problem = "the area is too large for cells of " + cell + " m (" + width + " x " + depth + " columns)";
            return null;
        }

        var hf = new Heightfield
        {
            Width = width,
            Depth = depth,
            OriginX = ox,
            OriginZ = oz,
            Cell = cell,
            MergeClimb = settings.AgentClimb,
            Head = new int[width * depth],
        };
        hf.Reserve(Math.Max(1024, width * depth + width * depth / 8));
        Array.Fill(hf.Head, -1);
        // Capped below 90 degrees to keep the cosine above zero, so vertical and downward faces
        // cannot pass the slope test. A limit of 45 degrees gives about 0.707.
        float cosSlope = MathF.Cos(Math.Clamp(settings.AgentSlope, 0f, 89.9f) * Mathf.Deg2Rad);
        foreach (var s in sources) Rasterize(hf, s, cosSlope);

        return Compact(hf, settings);
    }

    // ---- rasterising ----

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void Rasterize(Heightfield hf, in NavSource source, float cosSlope)
    {
        var shape = source.Shape;
        // Shifted by one so that 0 can mean not walkable; area 254 becomes 255, the largest value
        // a byte holds. Compact subtracts the one again.
        byte walkFlag = source.Area == NotWalkable ? (byte)0 : (byte)(source.Area + 1);
        // Must come before the IsLevel test, which accepts these boxes too and would send them
        // down the costlier path.
        if (shape.Kind == ShapeKind.Box && IsUpright(shape.Rotation))
        {
            RasterizeAlignedBox(hf, shape.Min, shape.Max, walkFlag);
            return;
        }
        // Boxes turned about the vertical only, spheres and standing capsules are worked out cell by cell from
        // their footprints; only what leans is cut into triangles.
        if (shape.Kind == ShapeKind.Box && IsLevel(shape.Rotation))
        {
            RasterizeTurnedBox(hf, shape, walkFlag);
            return;
        }
        // The result tells whether the shape has been dealt with, so only a leaning capsule goes
        // on to RasterizeRound.
        if (shape.Kind != ShapeKind.Box && RasterizeStandingRound(hf, shape, walkFlag, cosSlope)) return;
        Span<Vector3> corners = stackalloc Vector3[8];
        if (shape.Kind == ShapeKind.Box)
        {
            var e = shape.Extents;
            for (int i = 0; i < 8; i++)
            {
                // The three bits of i pick the sign on X, Y and Z, and the face table counts on
                // that: corner 5 (binary 101) is +X, -Y, +Z.
                var l = new Vector3((i & 1) == 0 ? -e.X : e.X, (i & 2) == 0 ? -e.Y : e.Y, (i & 4) == 0 ? -e.Z : e.Z);
                corners[i] = shape.ToWorld(l);
            }
            ReadOnlySpan<int> faces =
            [
                0, 2, 3, 0, 3, 1, // -z
                4, 5, 7, 4, 7, 6, // +z
                0, 4, 6, 0, 6, 2, // -x
                1, 3, 7, 1, 7, 5, // +x
                0, 1, 5, 0, 5, 4, // -y
                2, 6, 7, 2, 7, 3, // +y
            ];
            // The winding of the table does not matter, since RasterizeTriangle turns each normal
            // away from the centre. Only the faces are entered, so a column can receive separate
            // lower and upper pieces; those facing down get flag 0.
            for (int i = 0; i < faces.Length; i += 3)
                RasterizeTriangle(hf, corners[faces[i]], corners[faces[i + 1]], corners[faces[i + 2]], walkFlag, cosSlope, shape.Center);
            return;
        }
        RasterizeRound(hf, shape, walkFlag, cosSlope);
    }

    private static bool IsUpright(Quaternion q)
    {
        // Axis-aligned up to a quarter turn about y: the world box is the shape itself.
        var x = Vector3.Transform(Vec3.Right, q);
        var y = Vector3.Transform(Vec3.Up, q);
        // The threshold allows about a quarter of a degree of tilt or turn. Absolute values let
        // half turns and upside-down boxes pass, as their outline is the same.
        return MathF.Abs(y.Y) > 0.99999f && (MathF.Abs(x.X) > 0.99999f || MathF.Abs(x.Z) > 0.99999f);
    }

    private static bool IsLevel(Quaternion q) => MathF.Abs(Vector3.Transform(Vec3.Up, q).Y) > 0.99999f;

    /// <summary>A box turned about the vertical: a turned rectangle seen from above, the same height throughout, flat on top.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void RasterizeTurnedBox(Heightfield hf, in WorldShape shape, byte flag)
    {
        var u = Vector3.Transform(Vec3.Right, shape.Rotation);
        var v = Vector3.Transform(Vec3.Forward, shape.Rotation);
        float ux = u.X, uz = u.Z, vx = v.X, vz = v.Z;
        float hu = shape.Extents.X, hv = shape.Extents.Z;
        float half = hf.Cell * 0.5f;
        // The cell's half size seen along each of the box's axes.
        float cu = half * (MathF.Abs(ux) + MathF.Abs(uz)), cv = half * (MathF.Abs(vx) + MathF.Abs(vz));
        // Keeps out cells that only touch the box's side, within rounding. Turned by 45 degrees
        // with cells of 0.5, cu is 0.25 * 1.414 = 0.354, so with hu at 1 a cell counts while its
        // centre is less than about 1.354 from the middle along u.
        const float touch = 1E-5f;
        // The column ranges settle separation along the world axes; the two tests in the loop add
        // the box's own axes, and four axes are enough to decide whether two rectangles overlap.
        ColumnRange(hf, shape.Min.X, shape.Max.X, hf.OriginX, hf.Width, out int x0, out int x1);
        ColumnRange(hf, shape.Min.Z, shape.Max.Z, hf.OriginZ, hf.Depth, out int z0, out int z1);
        for (int z = z0; z <= z1; z++)
        {
            float pz = hf.OriginZ + (z + 0.5f) * hf.Cell - shape.Center.Z;
            for (int x = x0; x <= x1; x++)
            {
                float px = hf.OriginX + (x + 0.5f) * hf.Cell - shape.Center.X;
                // Separated along one of the box's own axes: the cell lies outside the footprint.
                if (MathF.Abs(px * ux + pz * uz) >= hu + cu - touch) continue;
                if (MathF.Abs(px * vx + pz * vz) >= hv + cv - touch) continue;
                hf.Add(z * hf.Width + x, shape.Min.Y, shape.Max.Y, flag);
            }
        }
    }

    /// <summary>
    /// A sphere, or a capsule standing upright: a disc seen from above. Each cell covers the heights of the round
    /// part over the cell's point nearest the axis, and its top is walkable where the surface there is gentle
    /// enough. False (nothing done) for a capsule that leans.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static bool RasterizeStandingRound(Heightfield hf, in WorldShape shape, byte flag, float cosSlope)
    {
        var axis = shape.P1 - shape.P0;
        if (MathF.Abs(axis.X) > 1E-4f || MathF.Abs(axis.Z) > 1E-4f) return false;
        float r = shape.Radius;
        // True means nothing is left to do: a radius that is zero, negative or NaN adds no spans
        // and does not fall through to RasterizeRound.
        if (!(r > 0f)) return true;
        float low = MathF.Min(shape.P0.Y, shape.P1.Y), high = MathF.Max(shape.P0.Y, shape.P1.Y);
        float cx = shape.P0.X, cz = shape.P0.Z;
        float half = hf.Cell * 0.5f;
        float rr = r * r;
        ColumnRange(hf, cx - r, cx + r, hf.OriginX, hf.Width, out int x0, out int x1);
        ColumnRange(hf, cz - r, cz + r, hf.OriginZ, hf.Depth, out int z0, out int z1);
        for (int z = z0; z <= z1; z++)
        {
            // Distance along Z from the axis to the nearest point of this row of cells, zero when
            // the axis lies within the row.
            float dz = MathF.Max(0f, MathF.Abs(hf.OriginZ + (z + 0.5f) * hf.Cell - cz) - half);
            for (int x = x0; x <= x1; x++)
            {
                float dx = MathF.Max(0f, MathF.Abs(hf.OriginX + (x + 0.5f) * hf.Cell - cx) - half);
                float d2 = dx * dx + dz * dz;
                if (d2 >= rr) continue;
                // With radius 0.5 and a nearest distance of 0.3, h is 0.4; under a 45 degree limit
                // 0.4 >= 0.5 * 0.707 holds, so the top is walkable.
                float h = MathF.Sqrt(rr - d2);
                // The surface's tilt there: its normal's upward part is h / r.
                byte f = h >= r * cosSlope ? flag : (byte)0;
                hf.Add(z * hf.Width + x, low - h, high + h, f);
            }
        }
        return true;
    }

    /// <summary>
    /// Both ends are inclusive and cut to the grid; a shape outside it gives last below first, so
    /// the callers' loops do not run. With origin 0 and cells of 0.5, the range 0.5 to 1.0 gives
    /// first 1 and last 2 - 1 = 1, a single cell.
    /// </summary>
    private static void ColumnRange(Heightfield hf, float min, float max, float origin, int count, out int first, out int last)
    {
        // A cell is covered when the shape reaches into it, not merely touches its border.
        first = (int)MathF.Floor((min - origin) / hf.Cell);
        last = (int)MathF.Ceiling((max - origin) / hf.Cell) - 1;
        first = Math.Max(first, 0);
        last = Math.Min(last, count - 1);
    }

    /// <summary>
    /// Needs min and max to be the solid itself and not just its bounds, which the caller's
    /// IsUpright test establishes.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void RasterizeAlignedBox(Heightfield hf, Vector3 min, Vector3 max, byte flag)
    {
        ColumnRange(hf, min.X, max.X, hf.OriginX, hf.Width, out int x0, out int x1);
        ColumnRange(hf, min.Z, max.Z, hf.OriginZ, hf.Depth, out int z0, out int z1);
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
                hf.Add(z * hf.Width + x, min.Y, max.Y, flag);
    }

    /// <summary>
    /// Approximates a leaning capsule by a hull of triangles. The corners lie on the true surface,
    /// so the flat facets stay on or inside it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void RasterizeRound(Heightfield hf, in WorldShape shape, byte flag, float cosSlope)
    {
        const int rings = 6, slices = 10;
        var axis = shape.P1 - shape.P0;
        var up = axis.LengthSquared() > 1E-10f ? Vector3.Normalize(axis) : Vec3.Up;
        // Crossing two nearly parallel vectors gives almost zero, which has no reliable direction,
        // so a steep axis is crossed with Right instead of Up.
        var side = Vector3.Cross(up, MathF.Abs(up.Y) < 0.9f ? Vec3.Up : Vec3.Right);
        side = Vector3.Normalize(side);
        var fwd = Vector3.Cross(side, up);
        float r = shape.Radius;
        // Rings from the bottom pole of the lower cap to the top pole of the upper cap.
        Span<Vector3> pts = stackalloc Vector3[(rings * 2 + 2) * slices];
        int rowCount = rings * 2 + 2;
        for (int row = 0; row < rowCount; row++)
        {
            // Rows 0 to 6 surround P0 and rows 7 to 13 surround P1. Stepping k back by one puts
            // rows 6 and 7 both at the equator (phi 0), so the strip between them forms the
            // straight side.
            bool upper = row > rings;
            int k = upper ? row - 1 : row;
            float phi = -MathF.PI / 2f + MathF.PI * k / (rings * 2);
            var c = upper ? shape.P1 : shape.P0;
            float ringR = MathF.Cos(phi) * r;
            float h = MathF.Sin(phi) * r;
            for (int sl = 0; sl < slices; sl++)
            {
                float a = MathF.Tau * sl / slices;
                pts[row * slices + sl] = c + up * h + (side * MathF.Cos(a) + fwd * MathF.Sin(a)) * ringR;
            }
        }
        for (int row = 0; row + 1 < rowCount; row++)
        {
            for (int sl = 0; sl < slices; sl++)
            {
                // The modulo joins the last slice to the first. At the poles a whole row falls on
                // nearly one point, so some triangles there have almost no area.
                int a = row * slices + sl, b = row * slices + (sl + 1) % slices;
                int c = a + slices, d = b + slices;
                RasterizeTriangle(hf, pts[a], pts[b], pts[d], flag, cosSlope, shape.Center);
                RasterizeTriangle(hf, pts[a], pts[d], pts[c], flag, cosSlope, shape.Center);
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void RasterizeTriangle(Heightfield hf, Vector3 a, Vector3 b, Vector3 c, byte flag, float cosSlope, Vector3 inside)
    {
        // Faces turned towards the sky and gentle enough carry the walkable flag; the others are only solid.
        var n = Vector3.Cross(b - a, c - a);
        // Expects inside to be a point within a convex solid; the normal then ends up pointing
        // outwards whatever the winding.
        if (Vector3.Dot(n, a - inside) < 0f) n = -n;
        float len = n.Length();
        // n.Y / len is the cosine of the face's tilt: a 30 degree slope gives 0.866 and passes a
        // 45 degree limit of 0.707. A triangle with almost no area has no usable normal and stays
        // unwalkable, without a division by zero.
        byte f = len > 1E-12f && n.Y / len >= cosSlope ? flag : (byte)0;

        float minX = MathF.Min(a.X, MathF.Min(b.X, c.X)), maxX = MathF.Max(a.X, MathF.Max(b.X, c.X));
        float minZ = MathF.Min(a.Z, MathF.Min(b.Z, c.Z)), maxZ = MathF.Max(a.Z, MathF.Max(b.Z, c.Z));
        int z0 = Math.Max(0, (int)MathF.Floor((minZ - hf.OriginZ) / hf.Cell));
        int z1 = Math.Min(hf.Depth - 1, (int)MathF.Floor((maxZ - hf.OriginZ) / hf.Cell));
        int x0All = Math.Max(0, (int)MathF.Floor((minX - hf.OriginX) / hf.Cell));
        int x1All = Math.Min(hf.Width - 1, (int)MathF.Floor((maxX - hf.OriginX) / hf.Cell));
        if (z0 > z1 || x0All > x1All) return;

        Span<Vector3> poly = stackalloc Vector3[3];
        poly[0] = a;
        poly[1] = b;
        poly[2] = c;
        // Each cut of a convex polygon adds at most one corner, so a triangle cut by four planes
        // has at most 7 and 12 slots suffice. Allocated outside the loops, because stackalloc
        // memory is released only when the method returns.
        Span<Vector3> rowA = stackalloc Vector3[12];
        Span<Vector3> row = stackalloc Vector3[12];
        Span<Vector3> cellA = stackalloc Vector3[12];
        Span<Vector3> cellB = stackalloc Vector3[12];
        for (int z = z0; z <= z1; z++)
        {
            float zLo = hf.OriginZ + z * hf.Cell, zHi = zLo + hf.Cell;
            int nA = Clip(poly, 3, rowA, 2, zLo, true);
            int nRow = Clip(rowA, nA, row, 2, zHi, false);
            if (nRow < 3) continue;
            float rMinX = float.PositiveInfinity, rMaxX = float.NegativeInfinity;
            for (int i = 0; i < nRow; i++)
            {
                rMinX = MathF.Min(rMinX, row[i].X);
                rMaxX = MathF.Max(rMaxX, row[i].X);
            }
            // The strip's own X range is often narrower than the triangle's, which saves clipping
            // cells that it does not reach.
            int x0 = Math.Max(x0All, (int)MathF.Floor((rMinX - hf.OriginX) / hf.Cell));
            int x1 = Math.Min(x1All, (int)MathF.Floor((rMaxX - hf.OriginX) / hf.Cell));
            for (int x = x0; x <= x1; x++)
            {
                float xLo = hf.OriginX + x * hf.Cell, xHi = xLo + hf.Cell;
                int nC = Clip(row, nRow, cellA, 0, xLo, true);
                int nD = Clip(cellA, nC, cellB, 0, xHi, false);
                if (nD < 3) continue;
                float yMin = float.PositiveInfinity, yMax = float.NegativeInfinity;
                for (int i = 0; i < nD; i++)
                {
                    yMin = MathF.Min(yMin, cellB[i].Y);
                    yMax = MathF.Max(yMax, cellB[i].Y);
                }
                // Enters only the heights found within this cell: a face rising at 45 degrees
                // along X gives pieces 0.5 tall in cells of 0.5.
                hf.Add(z * hf.Width + x, yMin, yMax, f);
            }
        }
    }

    /// <summary>Clips a polygon to one side of an axis plane (axis 0: x, 2: z); keeps points on the plane.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static int Clip(ReadOnlySpan<Vector3> src, int count, Span<Vector3> dst, int axis, float value, bool keepAbove)
    {
        // An emptied polygon can be clipped again, as a count of 0 skips the loop and its modulo
        // and returns 0.
        int n = 0;
        for (int i = 0; i < count; i++)
        {
            var p = src[i];
            var q = src[(i + 1) % count];
            float dp = (axis == 0 ? p.X : p.Z) - value;
            float dq = (axis == 0 ? q.X : q.Z) - value;
            if (!keepAbove)
            {
                // Flipping both signs makes the wanted side the non-negative one, so the code
                // below serves both directions.
                dp = -dp;
                dq = -dq;
            }
            bool pin = dp >= 0f, qin = dq >= 0f;
            if (pin && n < dst.Length) dst[n++] = p;
            if (pin != qin && n < dst.Length)
            {
                // The two ends lie on different sides, so dp - dq cannot be zero. Cutting X from 1
                // to 4 at 2 gives -1 / (-1 - 2) = 1/3, which lands on 2.
                float t = dp / (dp - dq);
                dst[n++] = p + (q - p) * t;
            }
        }
        return n;
    }

    // ---- from solid spans to linked walkable nodes ----

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static NavGrid? Compact(Heightfield hf, NavMeshBuildSettings settings)
    {
        int columns = hf.Width * hf.Depth;
        float height = MathF.Max(0.01f, settings.AgentHeight);
        float climb = MathF.Max(0f, settings.AgentClimb);

        // 1. A node on top of every walkable span with room above it (no more nodes than spans).
        var colStart = new int[columns + 1];
        int room = Math.Max(1, hf.Count);
        var ys = new float[room];
        var ceilings = new float[room];
        var cols = new int[room];
        var areas = new byte[room];
        int count = 0;
        for (int col = 0; col < columns; col++)
        {
            // The nodes of a column run from its start up to, not including, the next column's
            // start, lowest first; the extra last entry closes the final column.
            colStart[col] = count;
            for (int s = hf.Head[col]; s >= 0; s = hf.Next[s])
            {
                if (hf.Flag[s] == 0) continue;
                int above = hf.Next[s];
                float top = hf.Max[s];
                float ceiling = above >= 0 ? hf.Min[above] : float.PositiveInfinity;
                // A top at 2.0 under a span starting at 3.5 leaves 1.5, too little for a height of
                // 1.8. An uncovered top has infinite room.
                if (ceiling - top < height) continue;
                ys[count] = top;
                ceilings[count] = ceiling;
                cols[count] = col;
                areas[count] = (byte)(hf.Flag[s] - 1);
                count++;
            }
        }
        colStart[columns] = count;
        if (count == 0) return null;

        // 2. Links to the neighbouring columns.
        var links = new int[count * 4];
        LinkAll(hf.Width, hf.Depth, colStart, ys, ceilings, cols, count, links, climb, height);

        // 3. Keep the agent's radius away from every edge: distance from the border in half cells.
        var dist = new int[count];
        for (int n = 0; n < count; n++)
        {
            bool border = false;
            for (int d = 0; d < 4; d++) border |= links[n * 4 + d] < 0;
            // One missing link makes a border, be it from a wall, a drop or the edge of the grid.
            // Half of int.MaxValue leaves room to add 3 without overflow.
            dist[n] = border ? 0 : int.MaxValue / 2;
        }
        // First of two sweeps that spread the distance, a side step costing 2 and a diagonal 3. It
        // reads only neighbours reached through West and South, so it depends on those directions
        // leading to lower node indices, already visited.
        for (int n = 0; n < count; n++)
        {
            int w = links[n * 4 + NavGrid.West];
            if (w >= 0)
            {
                dist[n] = Math.Min(dist[n], dist[w] + 2);
                int ws = links[w * 4 + NavGrid.South];
                if (ws >= 0) dist[n] = Math.Min(dist[n], dist[ws] + 3);
            }
            int s = links[n * 4 + NavGrid.South];
            if (s >= 0)
            {
                dist[n] = Math.Min(dist[n], dist[s] + 2);
                int se = links[s * 4 + NavGrid.East];
                if (se >= 0) dist[n] = Math.Min(dist[n], dist[se] + 3);
            }
        }
        // Runs after the first sweep and from the last node down, so that neighbours through East
        // and North are up to date when read.
        for (int n = count - 1; n >= 0; n--)
        {
            int e = links[n * 4 + NavGrid.East];
            if (e >= 0)
            {
                dist[n] = Math.Min(dist[n], dist[e] + 2);
                int en = links[e * 4 + NavGrid.North];
                if (en >= 0) dist[n] = Math.Min(dist[n], dist[en] + 3);
            }
            int no = links[n * 4 + NavGrid.North];
            if (no >= 0)
            {
                dist[n] = Math.Min(dist[n], dist[no] + 2);
                int nw = links[no * 4 + NavGrid.West];
                if (nw >= 0) dist[n] = Math.Min(dist[n], dist[nw] + 3);
            }
        }
        // A border node's middle lies half a cell inside the edge.
        int keep = Math.Max(0, (int)MathF.Ceiling(2f * settings.AgentRadius / hf.Cell - 1f - 1E-4f));

        var remap = new int[count];
        int kept = 0;
        // Numbers the survivors in their old order, which keeps them grouped by column. With
        // radius 0.5 and cells of 0.25, keep is 3: nodes at distance 0 and 2 go, their middles
        // lying 0.125 and 0.375 from the edge.
        for (int n = 0; n < count; n++) remap[n] = dist[n] >= keep ? kept++ : -1;
        if (kept == 0) return null;

        var fStart = new int[columns + 1];
        var fy = new float[kept];
        var fc = new float[kept];
        var fcol = new int[kept];
        var fa = new byte[kept];
        var fl = new int[kept * 4];
        // Next column whose start is still unset. Columns without kept nodes receive the start of
        // the following one, hence an empty range: kept nodes in columns 2, 2 and 5 of 7 give
        // starts 0, 0, 0, 2, 2, 2, 3, 3.
        int col2 = 0;
        for (int n = 0; n < count; n++)
        {
            int m = remap[n];
            if (m < 0) continue;
            while (col2 <= cols[n]) fStart[col2++] = m;
            fy[m] = ys[n];
            fc[m] = ceilings[n];
            fcol[m] = cols[n];
            fa[m] = areas[n];
            for (int d = 0; d < 4; d++)
            {
                int l = links[n * 4 + d];
                // A link to a removed node becomes -1, so no index into the old numbering reaches
                // the NavGrid.
                fl[m * 4 + d] = l >= 0 ? remap[l] : -1;
            }
        }
        while (col2 <= columns) fStart[col2++] = kept;

        return new NavGrid(hf.Cell, hf.OriginX, hf.OriginZ, hf.Width, hf.Depth, settings.AgentRadius, height, climb,
            fStart, fy, fc, fcol, fa, fl);
    }

    /// <summary>
    /// Fills four entries per node, at n * 4 + direction, and needs colStart to be complete,
    /// because it looks up candidates in columns both before and after the node's own.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static void LinkAll(int width, int depth, int[] colStart, float[] ys, float[] ceilings, int[] cols, int count,
        int[] links, float climb, float height)
    {
        for (int n = 0; n < count; n++)
        {
            int col = cols[n];
            int x = col % width, z = col / width;
            float y = ys[n], ceil = ceilings[n];
            for (int d = 0; d < 4; d++)
            {
                int best = -1;
                int nx = x + NavGrid.Dx[d], nz = z + NavGrid.Dz[d];
                // Tested on x and z separately, since a column number alone would wrap: one step
                // past the end of a row is the first column of the next.
                if (nx >= 0 && nz >= 0 && nx < width && nz < depth)
                {
                    int ncol = nz * width + nx;
                    float bestDy = float.PositiveInfinity;
                    for (int m = colStart[ncol]; m < colStart[ncol + 1]; m++)
                    {
                        float dy = MathF.Abs(ys[m] - y);
                        // Keeps the candidate nearest in height, and the lower one on a tie
                        // because it comes first. From 1.0 with climb 0.4, a neighbour at 0.8
                        // beats one at 1.3.
                        if (dy > climb || dy >= bestDy) continue;
                        // The agent must fit through the opening between the two cells.
                        float gap = MathF.Min(ceil, ceilings[m]) - MathF.Max(y, ys[m]);
                        // Two cells can each be tall enough and still not connect: tops 1.0 and
                        // 1.3 under ceilings 3.0 and 3.2 leave 3.0 - 1.3 = 1.7, too low for a
                        // height of 1.8.
                        if (gap < height) continue;
                        bestDy = dy;
                        best = m;
                    }
                }
                // Each node chooses for itself, so a link need not be mutual when a column offers
                // several candidates within climb.
                links[n * 4 + d] = best;
            }
        }
    }
}
