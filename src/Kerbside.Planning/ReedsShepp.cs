/*
 * Turns a start and a goal pose into candidate curves by solving closed formulas rather than by
 * searching. Enumerate moves the goal into the start's frame and hands it to five family methods,
 * which feed reflected copies of it to the base-word solvers. Each solution that fits goes to a
 * sink passed by reference: Shortest keeps the least total, Collect builds the pieces in metres.
 * The word numbers the families pass are rows of the Words table, so the two must change together.
 * Nothing is remembered between calls.
 */
namespace Kerbside.Planning;

public enum Turn : byte
{
    Left,
    Straight,
    Right,
}

/// <summary>One piece of a shortest car path: a turn at full lock or a straight, and its signed length (negative backwards).</summary>
public readonly record struct CurvePiece(Turn Turn, float Length);

/// <summary>
/// Shortest paths for a car that turns no tighter than a given radius and drives both ways: the words of circle
/// arcs at full lock and straights, in every family (CSC, CCC, CCCC, CCSC, CCSCC), each tried turned round in time
/// and mirrored. Lengths on the unit circle are found in the car's frame and scaled by the radius.
/// </summary>
public static class ReedsShepp
{
    /// <summary>
    /// Slack for rounding: a piece whose true length is 0 may come out as a tiny negative number,
    /// and a strict sign test would then drop a valid path.
    /// </summary>
    private const double Zero = 1e-9;
    private const double HalfPi = Math.PI / 2;

    /// <summary>
    /// A row's position is the word number the families pass to Add, so rows cannot be reordered
    /// alone. Rows come in pairs, an even one and then the same word with left and right swapped.
    /// </summary>
    private static readonly Turn[][] Words =
    {
        new[] { Turn.Left, Turn.Right, Turn.Left },
        new[] { Turn.Right, Turn.Left, Turn.Right },
        new[] { Turn.Left, Turn.Right, Turn.Left, Turn.Right },
        new[] { Turn.Right, Turn.Left, Turn.Right, Turn.Left },
        new[] { Turn.Left, Turn.Right, Turn.Straight, Turn.Left },
        new[] { Turn.Right, Turn.Left, Turn.Straight, Turn.Right },
        new[] { Turn.Left, Turn.Straight, Turn.Right, Turn.Left },
        new[] { Turn.Right, Turn.Straight, Turn.Left, Turn.Right },
        new[] { Turn.Left, Turn.Right, Turn.Straight, Turn.Right },
        new[] { Turn.Right, Turn.Left, Turn.Straight, Turn.Left },
        new[] { Turn.Right, Turn.Straight, Turn.Right, Turn.Left },
        new[] { Turn.Left, Turn.Straight, Turn.Left, Turn.Right },
        new[] { Turn.Left, Turn.Straight, Turn.Right },
        new[] { Turn.Right, Turn.Straight, Turn.Left },
        new[] { Turn.Left, Turn.Straight, Turn.Left },
        new[] { Turn.Right, Turn.Straight, Turn.Right },
        new[] { Turn.Left, Turn.Right, Turn.Straight, Turn.Left, Turn.Right },
        new[] { Turn.Right, Turn.Left, Turn.Straight, Turn.Right, Turn.Left },
    };

    /// <summary>The number of words, for tests that want to see each one used.</summary>
    public static int WordCount => Words.Length;

    /// <summary>Length of the shortest path from <paramref name="from"/> to <paramref name="to"/>, in metres.</summary>
    public static float ShortestLength(PlanPose from, PlanPose to, float radius)
    {
        // The constructor has to run: a default value would start Best at 0, and no path could
        // beat it.
        var sink = new Shortest();
        Enumerate(from, to, radius, ref sink);
        // If no word fits, Best is still double.MaxValue and the cast gives infinity.
        return (float)(sink.Best * radius);
    }

    /// <summary>Every path the families give, scaled to metres, with the index of its word.</summary>
    public static void Candidates(PlanPose from, PlanPose to, float radius, List<(int Word, CurvePiece[] Pieces)> into)
    {
        // Paths are appended in family order, not by length, and the list is not cleared first.
        // One curve can appear under two words: a goal straight ahead comes out of both
        // left-straight-left and right-straight-right with empty arcs.
        var sink = new Collect(into, radius);
        Enumerate(from, to, radius, ref sink);
    }

    /// <summary>The pose reached by driving <paramref name="pieces"/> from <paramref name="from"/>.</summary>
    public static PlanPose End(PlanPose from, IEnumerable<CurvePiece> pieces, float radius)
    {
        var pose = from;
        // Signed lengths go straight to Drive, which backs the car for negative ones, so the
        // result shows whether a candidate really ends at its goal.
        foreach (var piece in pieces) pose = pose.Drive(piece.Length, Curvature(piece.Turn, radius));
        return pose;
    }

    /// <summary>
    /// Positive is left, as Drive expects: a radius of 5 gives 0.2 for left, -0.2 for right and 0
    /// for straight.
    /// </summary>
    public static float Curvature(Turn turn, float radius) => turn switch
    {
        Turn.Left => 1f / radius,
        Turn.Right => -1f / radius,
        _ => 0f,
    };

    private interface ISink
    {
        /// <summary>
        /// Lengths come in driving order and in radii, which for an arc equals its angle in
        /// radians; a minus sign means backwards. Words of three or four pieces leave the tail at
        /// 0.
        /// </summary>
        void Add(int word, double t, double u, double v, double w = 0, double x = 0);
    }

    /// <summary>
    /// A mutable struct, so it must travel by ref: a copy would take the new Best and the caller
    /// would not see it.
    /// </summary>
    private struct Shortest : ISink
    {
        public double Best;

        public Shortest() => Best = double.MaxValue;

        public void Add(int word, double t, double u, double v, double w, double x)
        {
            // Signs are dropped because backing costs as much as driving forwards here: 1, -2 and
            // 0.5 make 3.5.
            double length = Math.Abs(t) + Math.Abs(u) + Math.Abs(v) + Math.Abs(w) + Math.Abs(x);
            if (length < Best) Best = length;
        }
    }

    private readonly struct Collect : ISink
    {
        private readonly List<(int, CurvePiece[])> into;
        private readonly double radius;

        public Collect(List<(int, CurvePiece[])> into, double radius)
        {
            this.into = into;
            this.radius = radius;
        }

        public void Add(int word, double t, double u, double v, double w, double x)
        {
            var turns = Words[word];
            Span<double> lengths = stackalloc double[] { t, u, v, w, x };
            var pieces = new CurvePiece[turns.Length];
            // The word's own length ends the loop, so the zeros padding a shorter word do not
            // become pieces. A zero length inside the word still does.
            for (int i = 0; i < turns.Length; i++) pieces[i] = new CurvePiece(turns[i], (float)(lengths[i] * radius));
            into.Add((word, pieces));
        }
    }

    private static void Enumerate<TSink>(PlanPose from, PlanPose to, float radius, ref TSink sink) where TSink : struct, ISink
    {
        // The goal in the start's frame, on the unit circle.
        double dx = to.X - from.X, dy = to.Y - from.Y;
        double c = Math.Cos(from.Heading), s = Math.Sin(from.Heading);
        // x is ahead of the start and y to its left, in radii. Start (0, 0) heading π/2, goal (0,
        // 10) and radius 5 give x = 2, y = 0. The radius must be positive.
        double x = (c * dx + s * dy) / radius;
        double y = (-s * dx + c * dy) / radius;
        double phi = Angles.Wrap((double)to.Heading - from.Heading);
        Csc(x, y, phi, ref sink);
        Ccc(x, y, phi, ref sink);
        Cccc(x, y, phi, ref sink);
        Ccsc(x, y, phi, ref sink);
        Ccscc(x, y, phi, ref sink);
    }

    private static void Polar(double x, double y, out double r, out double theta)
    {
        r = Math.Sqrt(x * x + y * y);
        theta = Math.Atan2(y, x);
    }

    /// <summary>
    /// The result lies in (−π, π], not [0, 2π). An arc of 3π/2 therefore reads as −π/2, and a
    /// solver that wants a forward arc rejects it.
    /// </summary>
    private static double Mod2Pi(double a) => Angles.Wrap(a);

    // ---- the base words; the families try each as it is, turned round in time (−x, −φ), mirrored (−y, −φ), and both ----

    private static bool LpSpLp(double x, double y, double phi, out double t, out double u, out double v)
    {
        // The vector joins the centres of the start's and the goal's left circles. Its length is
        // the straight and its angle the heading on that straight, hence also the first arc. The
        // last arc makes up the remaining heading.
        Polar(x - Math.Sin(phi), y - 1 + Math.Cos(phi), out u, out t);
        v = 0;
        if (t < -Zero) return false;
        v = Mod2Pi(phi - t);
        return v >= -Zero;
    }

    private static bool LpSpRp(double x, double y, double phi, out double t, out double u, out double v)
    {
        Polar(x + Math.Sin(phi), y - 1 - Math.Cos(phi), out double r, out double t1);
        t = u = v = 0;
        double rr = r * r;
        // Changing from a left circle to a right one needs a crossing tangent, which two unit
        // circles have only when their centres are at least 2 apart. Goal (2, 2) with φ = 0 is the
        // limit: r = 2, so u = 0 and both arcs are π/2.
        if (rr < 4) return false;
        u = Math.Sqrt(rr - 4);
        t = Mod2Pi(t1 + Math.Atan2(2, u));
        v = Mod2Pi(t - phi);
        return t >= -Zero && v >= -Zero;
    }

    private static void Csc<TSink>(double x, double y, double phi, ref TSink sink) where TSink : struct, ISink
    {
        double t, u, v;
        // The reflections are undone in what is passed on: a goal turned round in time keeps the
        // word and negates the lengths, a mirrored one keeps the lengths and takes the odd word,
        // and both together do both. The other families follow the same pattern.
        if (LpSpLp(x, y, phi, out t, out u, out v)) sink.Add(14, t, u, v);
        if (LpSpLp(-x, y, -phi, out t, out u, out v)) sink.Add(14, -t, -u, -v);
        if (LpSpLp(x, -y, -phi, out t, out u, out v)) sink.Add(15, t, u, v);
        if (LpSpLp(-x, -y, phi, out t, out u, out v)) sink.Add(15, -t, -u, -v);
        if (LpSpRp(x, y, phi, out t, out u, out v)) sink.Add(12, t, u, v);
        if (LpSpRp(-x, y, -phi, out t, out u, out v)) sink.Add(12, -t, -u, -v);
        if (LpSpRp(x, -y, -phi, out t, out u, out v)) sink.Add(13, t, u, v);
        if (LpSpRp(-x, -y, phi, out t, out u, out v)) sink.Add(13, -t, -u, -v);
    }

    private static bool LpRmL(double x, double y, double phi, out double t, out double u, out double v)
    {
        Polar(x - Math.Sin(phi), y - 1 + Math.Cos(phi), out double r, out double theta);
        t = u = v = 0;
        // The middle circle touches both outer ones, so its centre is 2 from each and theirs can
        // be at most 4 apart. At r = 2 the middle arc is −2·asin(0.5) = −π/3.
        if (r > 4) return false;
        u = -2 * Math.Asin(0.25 * r);
        t = Mod2Pi(theta + 0.5 * u + Math.PI);
        v = Mod2Pi(phi - t + u);
        // The sign of v is left open, so the last arc may run either way.
        return t >= -Zero && u <= Zero;
    }

    private static void Ccc<TSink>(double x, double y, double phi, ref TSink sink) where TSink : struct, ISink
    {
        double t, u, v;
        if (LpRmL(x, y, phi, out t, out u, out v)) sink.Add(0, t, u, v);
        if (LpRmL(-x, y, -phi, out t, out u, out v)) sink.Add(0, -t, -u, -v);
        if (LpRmL(x, -y, -phi, out t, out u, out v)) sink.Add(1, t, u, v);
        if (LpRmL(-x, -y, phi, out t, out u, out v)) sink.Add(1, -t, -u, -v);
        // The same words driven from the goal back to the start.
        double xb = x * Math.Cos(phi) + y * Math.Sin(phi);
        double yb = x * Math.Sin(phi) - y * Math.Cos(phi);
        // The arc solved first is the one driven last, so the lengths go in as v, u, t.
        // Left-right-left reads the same backwards, so the word number stays.
        if (LpRmL(xb, yb, phi, out t, out u, out v)) sink.Add(0, v, u, t);
        if (LpRmL(-xb, yb, -phi, out t, out u, out v)) sink.Add(0, -v, -u, -t);
        if (LpRmL(xb, -yb, -phi, out t, out u, out v)) sink.Add(1, v, u, t);
        if (LpRmL(-xb, -yb, phi, out t, out u, out v)) sink.Add(1, -v, -u, -t);
    }

    /// <summary>
    /// Finds the outer arcs of a four-arc word once the two inner ones are known, for both solvers
    /// below.
    /// </summary>
    private static void TauOmega(double u, double v, double xi, double eta, double phi, out double tau, out double omega)
    {
        double delta = Mod2Pi(u - v);
        double a = Math.Sin(u) - Math.Sin(delta);
        double b = Math.Cos(u) - Math.Cos(delta) - 1;
        double t1 = Math.Atan2(eta * a - xi * b, xi * a + eta * b);
        double t2 = 2 * (Math.Cos(delta) - Math.Cos(v) - Math.Cos(u)) + 3;
        tau = t2 < 0 ? Mod2Pi(t1 + Math.PI) : Mod2Pi(t1);
        // Left arcs add to the heading and right arcs subtract, so tau − u + v − omega must equal
        // phi.
        omega = Mod2Pi(tau - u + v - phi);
    }

    private static bool LpRupLumRm(double x, double y, double phi, out double t, out double u, out double v)
    {
        double xi = x + Math.Sin(phi), eta = y - 1 - Math.Cos(phi);
        // The inner arcs are equal, the first forwards and the second backwards. Centres 0 apart
        // give rho = 0.5 and arcs of π/3; at 2 apart rho is 1 and they vanish, and beyond that
        // Acos has no answer.
        double rho = 0.25 * (2 + Math.Sqrt(xi * xi + eta * eta));
        t = u = v = 0;
        if (rho > 1) return false;
        u = Math.Acos(rho);
        TauOmega(u, -u, xi, eta, phi, out t, out v);
        return t >= -Zero && v <= Zero;
    }

    private static bool LpRumLumRp(double x, double y, double phi, out double t, out double u, out double v)
    {
        double xi = x + Math.Sin(phi), eta = y - 1 - Math.Cos(phi);
        // Here both inner arcs run backwards by the same amount. The squared centre distance must
        // lie from 4 (rho = 1, no inner arcs) to 20 (rho = 0, arcs of −π/2).
        double rho = (20 - xi * xi - eta * eta) / 16;
        t = u = v = 0;
        if (rho < 0 || rho > 1) return false;
        u = -Math.Acos(rho);
        if (u < -HalfPi) return false;
        TauOmega(u, u, xi, eta, phi, out t, out v);
        return t >= -Zero && v >= -Zero;
    }

    private static void Cccc<TSink>(double x, double y, double phi, ref TSink sink) where TSink : struct, ISink
    {
        double t, u, v;
        // The third length is -u for this solver but u for the one used further down, matching how
        // each ties its inner arcs together.
        if (LpRupLumRm(x, y, phi, out t, out u, out v)) sink.Add(2, t, u, -u, v);
        if (LpRupLumRm(-x, y, -phi, out t, out u, out v)) sink.Add(2, -t, -u, u, -v);
        if (LpRupLumRm(x, -y, -phi, out t, out u, out v)) sink.Add(3, t, u, -u, v);
        if (LpRupLumRm(-x, -y, phi, out t, out u, out v)) sink.Add(3, -t, -u, u, -v);
        if (LpRumLumRp(x, y, phi, out t, out u, out v)) sink.Add(2, t, u, u, v);
        if (LpRumLumRp(-x, y, -phi, out t, out u, out v)) sink.Add(2, -t, -u, -u, -v);
        if (LpRumLumRp(x, -y, -phi, out t, out u, out v)) sink.Add(3, t, u, u, v);
        if (LpRumLumRp(-x, -y, phi, out t, out u, out v)) sink.Add(3, -t, -u, -u, -v);
    }

    private static bool LpRmSmLm(double x, double y, double phi, out double t, out double u, out double v)
    {
        Polar(x - Math.Sin(phi), y - 1 + Math.Cos(phi), out double rho, out double theta);
        t = u = v = 0;
        if (rho < 2) return false;
        double r = Math.Sqrt(rho * rho - 4);
        // The second arc is fixed at a quarter turn backwards, which takes 2 off the tangent
        // length: rho² = 13 gives r = 3 and u = −1. When r is below 2 the straight would run
        // forwards, and the sign test turns it down.
        u = 2 - r;
        t = Mod2Pi(theta + Math.Atan2(r, -2));
        v = Mod2Pi(phi - HalfPi - t);
        return t >= -Zero && u <= Zero && v <= Zero;
    }

    private static bool LpRmSmRm(double x, double y, double phi, out double t, out double u, out double v)
    {
        double xi = x + Math.Sin(phi), eta = y - 1 - Math.Cos(phi);
        // Swapping to (−eta, xi) turns the centre vector a quarter left. After the first arc and
        // the backward quarter turn the car backs along that vector, so the turned angle is the
        // first arc itself, and the straight is what rho exceeds 2 by.
        Polar(-eta, xi, out double rho, out double theta);
        t = u = v = 0;
        if (rho < 2) return false;
        t = theta;
        u = 2 - rho;
        v = Mod2Pi(t + HalfPi - phi);
        return t >= -Zero && u <= Zero && v <= Zero;
    }

    private static void Ccsc<TSink>(double x, double y, double phi, ref TSink sink) where TSink : struct, ISink
    {
        double t, u, v;
        if (LpRmSmLm(x, y, phi, out t, out u, out v)) sink.Add(4, t, -HalfPi, u, v);
        if (LpRmSmLm(-x, y, -phi, out t, out u, out v)) sink.Add(4, -t, HalfPi, -u, -v);
        if (LpRmSmLm(x, -y, -phi, out t, out u, out v)) sink.Add(5, t, -HalfPi, u, v);
        if (LpRmSmLm(-x, -y, phi, out t, out u, out v)) sink.Add(5, -t, HalfPi, -u, -v);
        if (LpRmSmRm(x, y, phi, out t, out u, out v)) sink.Add(8, t, -HalfPi, u, v);
        if (LpRmSmRm(-x, y, -phi, out t, out u, out v)) sink.Add(8, -t, HalfPi, -u, -v);
        if (LpRmSmRm(x, -y, -phi, out t, out u, out v)) sink.Add(9, t, -HalfPi, u, v);
        if (LpRmSmRm(-x, -y, phi, out t, out u, out v)) sink.Add(9, -t, HalfPi, -u, -v);
        // The same words driven from the goal back to the start: CSCC.
        double xb = x * Math.Cos(phi) + y * Math.Sin(phi);
        double yb = x * Math.Sin(phi) - y * Math.Cos(phi);
        // Reading the word backwards changes its row: left-right-straight-left becomes
        // left-straight-right-left, row 6. The quarter turn moves to third place with it.
        if (LpRmSmLm(xb, yb, phi, out t, out u, out v)) sink.Add(6, v, u, -HalfPi, t);
        if (LpRmSmLm(-xb, yb, -phi, out t, out u, out v)) sink.Add(6, -v, -u, HalfPi, -t);
        if (LpRmSmLm(xb, -yb, -phi, out t, out u, out v)) sink.Add(7, v, u, -HalfPi, t);
        if (LpRmSmLm(-xb, -yb, phi, out t, out u, out v)) sink.Add(7, -v, -u, HalfPi, -t);
        if (LpRmSmRm(xb, yb, phi, out t, out u, out v)) sink.Add(10, v, u, -HalfPi, t);
        if (LpRmSmRm(-xb, yb, -phi, out t, out u, out v)) sink.Add(10, -v, -u, HalfPi, -t);
        if (LpRmSmRm(xb, -yb, -phi, out t, out u, out v)) sink.Add(11, v, u, -HalfPi, t);
        if (LpRmSmRm(-xb, -yb, phi, out t, out u, out v)) sink.Add(11, -v, -u, HalfPi, -t);
    }

    private static bool LpRmSLmRp(double x, double y, double phi, out double t, out double u, out double v)
    {
        double xi = x + Math.Sin(phi), eta = y - 1 - Math.Cos(phi);
        Polar(xi, eta, out double rho, out _);
        t = u = v = 0;
        if (rho < 2) return false;
        // Two backward quarter turns shorten the straight by 4, so this word needs rho² of at
        // least 20: 29 gives 4 − 5 = −1.
        u = 4 - Math.Sqrt(rho * rho - 4);
        if (u > Zero) return false;
        t = Mod2Pi(Math.Atan2((4 - u) * xi - 2 * eta, -2 * xi + (u - 4) * eta));
        // The two quarter turns bend opposite ways and cancel in the heading, so only the outer
        // arcs have to make up phi.
        v = Mod2Pi(t - phi);
        return t >= -Zero && v >= -Zero;
    }

    private static void Ccscc<TSink>(double x, double y, double phi, ref TSink sink) where TSink : struct, ISink
    {
        double t, u, v;
        // No pass from the goal back to the start is needed: row 16 read backwards is row 17 with
        // the same fixed quarter turns, which the mirrored calls already cover.
        if (LpRmSLmRp(x, y, phi, out t, out u, out v)) sink.Add(16, t, -HalfPi, u, -HalfPi, v);
        if (LpRmSLmRp(-x, y, -phi, out t, out u, out v)) sink.Add(16, -t, HalfPi, -u, HalfPi, -v);
        if (LpRmSLmRp(x, -y, -phi, out t, out u, out v)) sink.Add(17, t, -HalfPi, u, -HalfPi, v);
        if (LpRmSLmRp(-x, -y, phi, out t, out u, out v)) sink.Add(17, -t, HalfPi, -u, HalfPi, -v);
    }
}
