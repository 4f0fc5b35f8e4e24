/*
 * Turns an outfit and a pose into one drawn figure by painting body parts from the farthest to the
 * nearest. Draw places the hip from the pose, then runs each part in its own frame: InTorso leans
 * about the hip, InHead adds the neck and the head tilt, and the legs stay in ground coordinates.
 * Limbs are chains of points, each joint computed from the one before. GirlHead and
 * GirlAccessories share the outfit and are called between the body parts, so the order of calls in
 * Draw is what decides who covers whom.
 */
using SkiaSharp;

namespace Sorunata.Tools.ArtBuilder.Girl;

/// <summary>
/// Draws the girl of one outfit in one pose, seen from the side and facing right (+x), the origin at
/// the ground between her feet. Her far arm and leg are drawn a shade darker to read as depth.
/// </summary>
public sealed class GirlPainter(GirlOutfit outfit)
{
    /// <summary>
    /// Thigh plus Shin is 86, the default HipHeight of GirlPose, so straight legs bring the ankles
    /// exactly to the ground line. Change them together.
    /// </summary>
    public const float LegWidth = 15, ArmWidth = 11, Thigh = 44, Shin = 42, UpperArm = 27, Forearm = 25;
    /// <summary>
    /// In the torso's frame, whose origin is the hip; it lies just below the torso's top edge at
    /// -60.
    /// </summary>
    public static readonly SKPoint Neck = new(0, -58);
    /// <summary>Centre of the head in the neck's frame.</summary>
    public static readonly SKPoint HeadCentre = new(4, -48);

    readonly GirlHead head = new(outfit);
    readonly GirlAccessories extras = new(outfit);

    public GirlOutfit Outfit => outfit;

    public void Draw(Ink ink, GirlPose pose)
    {
        var c = ink.Canvas;
        // Negative because y grows downwards and the origin is on the ground.
        var hip = new SKPoint(0, -pose.HipHeight);

        InTorso(c, hip, pose, () => extras.DrawBehind(ink, pose));
        InHead(c, hip, pose, () => head.DrawBack(ink, pose));
        InTorso(c, hip, pose, () => DrawArm(ink, new SKPoint(-3, -50), pose.BackShoulder, pose.BackElbow, true, false));
        // Outside InTorso, so leaning the body does not turn the legs.
        DrawLeg(ink, hip + new SKPoint(-5, 0), pose.BackHip, pose.BackKnee, true);
        DrawLeg(ink, hip + new SKPoint(5, 0), pose.FrontHip, pose.FrontKnee, false);
        // After both legs, so that the clothes cover the tops of the thighs.
        InTorso(c, hip, pose, () =>
        {
            DrawTorso(ink);
            extras.DrawOnBody(ink, pose);
        });
        InHead(c, hip, pose, () => head.DrawFront(ink, pose));
        // Last, so the near arm passes in front of both body and face.
        InTorso(c, hip, pose, () => DrawArm(ink, new SKPoint(4, -50), pose.FrontShoulder, pose.FrontElbow, false, true));
    }

    static void InTorso(SKCanvas c, SKPoint hip, GirlPose pose, Action draw)
    {
        // Save and Restore must stay paired, or the next part would inherit this frame.
        c.Save();
        c.Translate(hip.X, hip.Y);
        c.RotateDegrees(pose.Lean);
        draw();
        c.Restore();
    }

    static void InHead(SKCanvas c, SKPoint hip, GirlPose pose, Action draw)
    {
        c.Save();
        c.Translate(hip.X, hip.Y);
        c.RotateDegrees(pose.Lean);
        c.Translate(Neck.X, Neck.Y);
        // Turning before the move to HeadCentre makes the head pivot on the neck rather than spin
        // in place.
        c.RotateDegrees(pose.HeadTilt);
        c.Translate(HeadCentre.X, HeadCentre.Y);
        draw();
        c.Restore();
    }

    SKColor Far(SKColor color, bool far) => far ? Palette.Mix(color, Palette.Hex("6A5080"), 0.16f) : color;

    void DrawLeg(Ink ink, SKPoint hipJoint, float hipAngle, float knee, bool far)
    {
        var kneePoint = Shapes.Polar(hipJoint, Thigh, hipAngle);
        // A knee bends backwards, so it is subtracted: hip 95 and knee 160 give a shin at -65.
        var shinAngle = hipAngle - knee;
        var ankle = Shapes.Polar(kneePoint, Shin, shinAngle);
        var o = outfit;
        // Trousers win over everything; otherwise legwear reaches the thigh only as tights, while
        // the shin below shows any visible legwear.
        var thighColor = o.Lower == Lower.Pants ? o.Bottom : o.Tights && o.Legwear.Alpha > 0 ? o.Legwear : o.Skin;
        var shinColor = o.Lower == Lower.Pants ? o.Bottom : o.Legwear.Alpha > 0 ? o.Legwear : o.Skin;
        using var path = new SKPath();
        path.MoveTo(hipJoint);
        path.LineTo(kneePoint);
        ink.Tube(path, Far(thighColor, far), LegWidth);
        using var shin = new SKPath();
        shin.MoveTo(kneePoint);
        shin.LineTo(ankle);
        ink.Tube(shin, Far(shinColor, far), LegWidth - 1);
        if (o.Lower == Lower.Pants && o.Legwear.Alpha == 0)
        {
            // a cuff at the ankle so trousers read as trousers
            var cuff = Shapes.Polar(kneePoint, Shin - 8, shinAngle);
            ink.Tube(cuff, ankle, Far(Palette.Shade(o.Bottom), far), LegWidth + 1);
        }
        var footAngle = shinAngle + 90;
        var toe = Shapes.Polar(ankle, 7, footAngle);
        // Turns the foot's direction into a canvas rotation: a vertical shin gives 0, a flat foot,
        // and a shin at -65 gives 65, toes down.
        var rot = MathF.Atan2(toe.Y - ankle.Y, toe.X - ankle.X) * 180 / MathF.PI;
        ink.Ellipse(toe.X, toe.Y, 12.5f, 8, Far(o.Shoes, far), true, rot);
    }

    void DrawArm(Ink ink, SKPoint shoulder, float shoulderAngle, float elbow, bool far, bool holdsItems)
    {
        var o = outfit;
        var elbowPoint = Shapes.Polar(shoulder, UpperArm, shoulderAngle);
        // Added, unlike the knee, because an elbow bends forwards.
        var foreAngle = shoulderAngle + elbow;
        var wrist = Shapes.Polar(elbowPoint, Forearm, foreAngle);
        var sleeved = o.Sleeve.Alpha > 0;
        ink.Tube(shoulder, elbowPoint, Far(sleeved ? o.Sleeve : o.Skin, far), ArmWidth);
        ink.Tube(elbowPoint, wrist, Far(sleeved ? o.Sleeve : o.Skin, far), ArmWidth - 1);
        // Without a sleeve colour the arm is bare, and a puff in the top's colour covers the
        // shoulder end.
        if (!sleeved)
        {
            var puff = Shapes.Polar(shoulder, 6, shoulderAngle);
            ink.Ellipse(puff.X, puff.Y, 10, 10, Far(o.Top, far));
        }
        if ((o.Extras & Extra.FurTrim) != 0)
        {
            var cuff = Shapes.Polar(elbowPoint, Forearm - 6, foreAngle);
            ink.Circle(cuff.X, cuff.Y, 7.5f, Far(o.Accent, far));
        }
        var hand = Shapes.Polar(wrist, 3, foreAngle);
        ink.Circle(hand.X, hand.Y, 7.5f, Far(o.Skin, far));
        // Called for both arms; holdsItems is true just for the near one.
        extras.DrawHeld(ink, hand, foreAngle, far, holdsItems);
    }

    void DrawTorso(Ink ink)
    {
        var o = outfit;
        using var lower = LowerPath(o.Lower);
        using var torso = TorsoPath();
        // The garments overlap between y = -18 and 0, so order decides the waist: the top hangs
        // over trousers, but is tucked into skirts and robes.
        if (o.Lower == Lower.Pants)
        {
            ink.Shape(lower, o.Bottom);
            ink.Shape(torso, o.Top);
        }
        else
        {
            ink.Shape(torso, o.Top);
            ink.Shape(lower, o.Bottom);
            if (o.Lower == Lower.Skirt)
            {
                using var pleats = new SKPath();
                pleats.MoveTo(0, -8); pleats.LineTo(2, 22);
                pleats.MoveTo(-12, -6); pleats.LineTo(-20, 20);
                pleats.MoveTo(12, -6); pleats.LineTo(21, 20);
                ink.Stroke(pleats, Palette.Shade(Palette.Shade(o.Bottom)), 2.5f);
            }
        }
        extras.DrawPattern(ink, torso, lower);
    }

    /// <summary>
    /// Builds a new path in the torso's frame on each call; the caller must dispose it.
    /// </summary>
    public static SKPath TorsoPath()
    {
        var p = new SKPath();
        p.MoveTo(-13, -60);
        p.LineTo(14, -60);
        p.QuadTo(20, -59, 19, -51);
        p.LineTo(16, -20);
        p.LineTo(19, 0);
        p.LineTo(-19, 0);
        p.LineTo(-16, -20);
        p.LineTo(-19, -51);
        p.QuadTo(-19, -59, -13, -60);
        p.Close();
        return p;
    }

    /// <summary>The garment below the waist in the torso's frame; its hem is where trims go.</summary>
    public static SKPath LowerPath(Lower lower)
    {
        var (hem, half) = HemOf(lower);
        var p = new SKPath();
        if (lower == Lower.Pants)
        {
            // Its bottom and right edges, 10 and 20, repeat the Pants entry in HemOf; keep them
            // equal.
            p.AddRoundRect(new SKRect(-20, -18, 20, 10), 8, 8);
            return p;
        }
        p.MoveTo(-17, -18);
        p.LineTo(17, -18);
        p.LineTo(half, hem);
        // The curve sags half of the 9, so a skirt's hem at 22 reaches 26.5 in the middle.
        p.QuadTo(0, hem + 9, -half, hem);
        p.Close();
        return p;
    }

    /// <summary>
    /// Measured down from the hip; Skirt takes the default arm, as would any new member.
    /// </summary>
    public static (float Hem, float HalfWidth) HemOf(Lower lower) => lower switch
    {
        Lower.KneeRobe => (46, 31),
        Lower.LongRobe => (80, 40),
        Lower.Pants => (10, 20),
        _ => (22, 36),
    };
}
