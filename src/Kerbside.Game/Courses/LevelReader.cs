/*
 * Turns the JSON text of one course into an immutable layout, filling in defaults and refusing bad
 * values on the way. Parse opens the document, hands each section to its own Read method, and
 * passes the finished layout to LevelRules.Check before returning it. The Read methods share a
 * pattern: name the allowed fields, read them through JsonField, then test ranges and fail on the
 * exact field. No state is kept between calls; the static members hold only defaults, allowed
 * field names and parser options.
 */
using System.Text.Json;
using Kerbside.Game.Content;
using Kerbside.Game.State;

namespace Kerbside.Game.Courses;

/// <summary>Reads a level file into a <see cref="LevelLayout"/>, or refuses it with the file and the field at fault.</summary>
public static class LevelReader
{
    public const float WallThickness = Obstacles.WallThickness;
    public const float KerbThickness = Obstacles.KerbWidth;
    /// <summary>Thicker than the drawn arm or leaf, so the physics shape is never thinner than a fast car's step.</summary>
    public const float BarrierThickness = 0.2f;
    /// <summary>
    /// An obstacle's length runs along its local x and its width along local z, as LevelGeometry
    /// builds the boxes; an Area has them the other way round.
    /// </summary>
    public static readonly float PlanterLength = Obstacles.PlanterSize.X;
    public static readonly float PlanterWidth = Obstacles.PlanterSize.Z;

    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip };

    /// <param name="source">The file's resource name, used in messages ("levels/beginners/04.json").</param>
    public static LevelLayout Parse(string source, string json)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            // JsonException counts lines from 0, so 1 is added to match what an editor shows.
            throw new LevelFormatException(source, "", $"not valid JSON (line {e.LineNumber + 1}): {FirstSentence(e.Message)}");
        }

        using (document)
        {
            var root = new JsonField(source, "", document.RootElement)
                .ExpectObject("name", "lot", "start", "bay", "obstacles", "route");
            var bay = root.Required("bay");
            // Arguments are evaluated in order, and ReadParkingRule relies on ReadBay having
            // already checked the bay's field names. ConvertAll and ToArray run at once, so
            // nothing in the layout still needs the document when it is disposed.
            var layout = new LevelLayout(
                source,
                root.Text("name"),
                ReadArea(root.Required("lot"), yawAllowed: false),
                ReadPose(root.Required("start")),
                ReadBay(bay),
                ReadParkingRule(bay),
                root.Required("obstacles").Items().ConvertAll(ReadObstacle).ToArray(),
                root.Required("route").Items().ConvertAll(ReadWaypoint).ToArray());
            // Runs last because it takes the whole layout; the Read methods judge their own
            // section only.
            LevelRules.Check(layout);
            return layout;
        }
    }

    /// <summary>
    /// System.Text.Json appends its own zero-based line and byte position after the first sentence;
    /// cutting at the first ". " keeps that from contradicting the line number in our message.
    /// </summary>
    private static string FirstSentence(string message)
    {
        int end = message.IndexOf(". ", StringComparison.Ordinal);
        return end < 0 ? message : message[..end];
    }

    private static Pose ReadPose(JsonField f)
    {
        f.ExpectObject("x", "z", "yaw");
        return new Pose(f.Number("x"), f.Number("z"), f.Number("yaw", 0f));
    }

    /// <summary>
    /// The lot is read with yawAllowed false, so a "yaw" there is refused as unknown and its yaw
    /// stays 0; LevelGeometry.LotKerbs lays the kerbs along the world axes and depends on that.
    /// Trigger zones may be turned.
    /// </summary>
    internal static Area ReadArea(JsonField f, bool yawAllowed)
    {
        if (yawAllowed) f.ExpectObject("x", "z", "yaw", "width", "length");
        else f.ExpectObject("x", "z", "width", "length");
        return AreaOf(f);
    }

    /// <summary>
    /// "tolerance" and "heading" are not part of the area, but must be listed here or they would be
    /// refused before ReadParkingRule reads them.
    /// </summary>
    private static Area ReadBay(JsonField f)
    {
        f.ExpectObject("x", "z", "yaw", "width", "length", "tolerance", "heading");
        return AreaOf(f);
    }

    /// <summary>The bay's optional strictness: metres a parked car may stand over a line, and degrees off square it may then be.</summary>
    private static ParkingRule ReadParkingRule(JsonField f)
    {
        var rule = new ParkingRule(f.Number("tolerance", ParkingRule.Default.Tolerance), f.Number("heading", ParkingRule.Default.HeadingWindow));
        // Both limits are inclusive. The defaults (0.12 and 6) lie inside them, so a value that
        // fails came from the file and Required will find it to name it.
        if (rule.Tolerance < 0f || rule.Tolerance > 0.5f) throw f.Required("tolerance").Fail("must be 0 to 0.5");
        if (rule.HeadingWindow < 0f || rule.HeadingWindow > 45f) throw f.Required("heading").Fail("must be 0 to 45");
        return rule;
    }

    private static Area AreaOf(JsonField f)
    {
        var area = new Area(f.Number("x"), f.Number("z"), f.Number("yaw", 0f), f.Number("width"), f.Number("length"));
        if (area.Width <= 0) throw f.Required("width").Fail("must be more than 0");
        if (area.Length <= 0) throw f.Required("length").Fail("must be more than 0");
        return area;
    }

    /// <summary>
    /// Allowed fields by kind. They also guard the later reads: "model" on a cone is refused here,
    /// so ReadObstacle can ask for every optional field and get its default where the kind has
    /// none.
    /// </summary>
    private static readonly string[] PointFields = { "kind", "x", "z", "tag", "flash" };
    private static readonly string[] BarFields = { "kind", "x", "z", "yaw", "length", "thickness", "tag", "flash" };
    private static readonly string[] PlanterFields = { "kind", "x", "z", "yaw", "length", "width", "tag", "flash" };
    private static readonly string[] ParkedCarFields = { "kind", "x", "z", "yaw", "model", "colour", "tag", "flash" };
    private static readonly string[] BarrierFields = { "kind", "x", "z", "yaw", "length", "thickness", "tag", "flash", "motion" };
    private static readonly string[] RisingFields = { "kind", "x", "z", "tag", "flash", "motion" };

    private static Obstacle ReadObstacle(JsonField f)
    {
        // The kind is read before the field names are checked, since it decides which names are
        // allowed.
        var kindField = f.Required("kind");
        string name = kindField.Text();
        if (!ObstacleKinds.TryParse(name, out var kind)) throw kindField.Fail($"unknown kind \"{name}\"");

        // Rising bollards take the last case, and so would any kind not named; a new kind needs
        // its own case here and in the two size switches below.
        f.ExpectObject(kind switch
        {
            ObstacleKind.Cone or ObstacleKind.Bollard => PointFields,
            ObstacleKind.Wall or ObstacleKind.Kerb => BarFields,
            ObstacleKind.Planter => PlanterFields,
            ObstacleKind.ParkedCar => ParkedCarFields,
            ObstacleKind.SlidingBarrier or ObstacleKind.SwingBarrier => BarrierFields,
            _ => RisingFields,
        });

        // Bars must state their length and planters may omit it. Kinds left at 0 get their size
        // elsewhere: LevelGeometry uses fixed radii for cones and bollards and the model's size
        // for parked cars.
        float length = kind switch
        {
            ObstacleKind.Planter => f.Number("length", PlanterLength),
            ObstacleKind.Wall or ObstacleKind.Kerb or ObstacleKind.SlidingBarrier or ObstacleKind.SwingBarrier => f.Number("length"),
            _ => 0f,
        };
        float width = kind switch
        {
            ObstacleKind.Planter => f.Number("width", PlanterWidth),
            ObstacleKind.Wall => f.Number("thickness", WallThickness),
            ObstacleKind.Kerb => f.Number("thickness", KerbThickness),
            ObstacleKind.SlidingBarrier or ObstacleKind.SwingBarrier => f.Number("thickness", BarrierThickness),
            _ => 0f,
        };
        // Only sizes written in the file are tested, because 0 is normal for kinds without one. A
        // bar's "thickness" is held in width, so the second test looks at width but names the
        // field the file used.
        if (f.Has("length") && length <= 0) throw f.Required("length").Fail("must be more than 0");
        if (f.Has("thickness") && width <= 0) throw f.Required("thickness").Fail("must be more than 0");
        if (f.Has("width") && width <= 0) throw f.Required("width").Fail("must be more than 0");

        string tag = f.Text("tag", Tags.Hit);
        if (tag != Tags.Hit && tag.Length != 0)
            throw f.Required("tag").Fail($"expected \"{Tags.Hit}\" or \"\", got \"{tag}\"");

        // Both are indexes from 0 and are checked here because LevelGeometry later looks up the
        // car by model without a range test of its own.
        int model = f.Integer("model", 0), color = f.Integer("colour", 0);
        if (model < 0 || model >= CarCatalogue.Count)
            throw f.Required("model").Fail($"no showroom car {model}: there are {CarCatalogue.Count} (0 to {CarCatalogue.Count - 1})");
        if (color < 0 || color >= Materials.ParkedPaints.Length)
            throw f.Required("colour").Fail($"no parked-car paint {color}: there are {Materials.ParkedPaints.Length} (0 to {Materials.ParkedPaints.Length - 1})");

        // Moving kinds must give a motion: LevelGeometry uses Motion without a null check for
        // sliding and swing barriers and rising bollards.
        ObstacleMotion? motion = kind.IsMoving() ? ReadMotion(f.Required("motion"), kind) : null;

        return new Obstacle(kind, f.Number("x"), f.Number("z"), f.Number("yaw", 0f), length, width,
            tag, f.Flag("flash", true), model, color, motion);
    }

    private static ObstacleMotion ReadMotion(JsonField f, ObstacleKind kind)
    {
        // A swing barrier is measured in degrees and the others in metres; giving the wrong one of
        // the two is refused as an unknown field.
        string amountField = kind == ObstacleKind.SwingBarrier ? "angle" : "amplitude";
        f.ExpectObject("trigger", "zone", amountField, "moveTime", "holdTime", "repeat");

        var triggerField = f.Required("trigger");
        var trigger = triggerField.Text() switch
        {
            "bar" => MotionTrigger.Bar,
            "zone" => MotionTrigger.Zone,
            var other => throw triggerField.Fail($"expected \"bar\" or \"zone\", got \"{other}\""),
        };
        Area? zone = null;
        // A zone is required with the "zone" trigger and refused with "bar", where it would have
        // no effect.
        if (trigger == MotionTrigger.Zone) zone = ReadArea(f.Required("zone"), yawAllowed: true);
        else if (f.Has("zone")) throw f.Required("zone").Fail("only a barrier started by \"zone\" has a zone");

        float amount = f.Number(amountField);
        // Zero would mean no motion. The sign sets the direction for barriers, so -90 swings the
        // opposite way to 90, while a bollard can only rise. An amount that matches no case is
        // accepted.
        switch (kind)
        {
            case ObstacleKind.SwingBarrier when amount == 0 || MathF.Abs(amount) > 180:
                throw f.Required(amountField).Fail("must be between -180 and 180 and not 0");
            case ObstacleKind.SlidingBarrier when amount == 0:
                throw f.Required(amountField).Fail("must not be 0");
            case ObstacleKind.RisingBollard when amount <= 0 || amount > MovingObstacles.RisingBollardTravel:
                throw f.Required(amountField).Fail($"must be more than 0 and at most {MovingObstacles.RisingBollardTravel} m");
        }

        float moveTime = f.Number("moveTime");
        if (moveTime <= 0) throw f.Required("moveTime").Fail("must be more than 0");
        float holdTime = f.Number("holdTime", 0f);
        if (holdTime < 0) throw f.Required("holdTime").Fail("must be 0 or more");

        // Only one of the two amounts is filled: a swing barrier with "angle" -90 gets amplitude 0
        // and angle -90, and LevelGeometry turns it by -45 at progress 0.5.
        return new ObstacleMotion(trigger, zone,
            kind == ObstacleKind.SwingBarrier ? 0f : amount,
            kind == ObstacleKind.SwingBarrier ? amount : 0f,
            moveTime, holdTime, f.Flag("repeat", false));
    }

    private static RouteWaypoint ReadWaypoint(JsonField f)
    {
        f.ExpectObject("x", "z", "gear", "speed", "wait");
        var gearField = f.Required("gear");
        var gear = gearField.Text() switch
        {
            "forward" => Gear.Forward,
            "reverse" => Gear.Reverse,
            var other => throw gearField.Fail($"expected \"forward\" or \"reverse\", got \"{other}\""),
        };
        float? speed = f.OptionalNumber("speed");
        // Comparing a null speed gives false, so an omitted speed passes and stays null.
        if (speed <= 0) throw f.Required("speed").Fail("must be more than 0");
        float wait = f.Number("wait", 0f);
        if (wait < 0) throw f.Required("wait").Fail("must be 0 or more");
        return new RouteWaypoint(f.Number("x"), f.Number("z"), gear, speed, wait);
    }
}
