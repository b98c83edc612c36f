using System.Numerics;
using Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Desktop;

/// <summary>Draws the UI's pictograms from shapes, so they stay crisp at any size.</summary>
internal static class IconPainter
{
    public static void Draw(Icon icon, Engine.Rect r, RColor c, Fonts fonts)
    {
        // Offsets below are fractions of h, half the shorter side, measured from the centre, with
        // y growing downwards. A wide rectangle therefore gets a centred square icon and not a
        // stretched one.
        var o = r.Center;
        float s = MathF.Min(r.Width, r.Height);
        float h = s / 2f;
        // Strokes are 9% of the size but at least 2 pixels, so small icons keep visible lines: a
        // size of 20 would give 1.8 and gets 2, while 100 gives 9.
        float line = MathF.Max(2f, s * 0.09f);
        switch (icon)
        {
            case Icon.Dollar:
                Raylib.DrawCircleV(o, h, c);
                DrawCentered(fonts, "$", o, s * 0.8f, new RColor(30, 34, 20, 255));
                break;
            case Icon.Gold:
                Raylib.DrawCircleV(o, h, c);
                // The rim and star have their own colours and alpha, so a faded c fades only the
                // disc.
                Raylib.DrawRing(o, h * 0.62f, h * 0.74f, 0, 360, 32, new RColor(120, 80, 10, 200));
                Star(o, h * 0.45f, new RColor(255, 240, 190, 255));
                break;
            case Icon.Lock:
                // Angles run clockwise on screen from the right, so 180 to 360 is the upper half.
                // The ring's centre lies on the body's top edge, which makes the shackle's two
                // ends meet the body.
                Raylib.DrawRing(new Vector2(o.X, o.Y - (h * 0.15f)), h * 0.32f, h * 0.32f + line, 180, 360, 24, c);
                Raylib.DrawRectangleRounded(new Rectangle(o.X - (h * 0.6f), o.Y - (h * 0.15f), h * 1.2f, h * 1.0f), 0.25f, 6, c);
                Raylib.DrawCircleV(new Vector2(o.X, o.Y + (h * 0.3f)), h * 0.14f, new RColor(0, 0, 0, 160));
                break;
            case Icon.Pause:
                // The bars mirror each other: 0.55h to 0.17h left of the centre and the same to
                // the right, leaving a gap of 0.34h.
                Raylib.DrawRectangleRounded(new Rectangle(o.X - (h * 0.55f), o.Y - (h * 0.65f), h * 0.38f, h * 1.3f), 0.3f, 4, c);
                Raylib.DrawRectangleRounded(new Rectangle(o.X + (h * 0.17f), o.Y - (h * 0.65f), h * 0.38f, h * 1.3f), 0.3f, 4, c);
                break;
            case Icon.Play:
                // The tip reaches further right than the base does left, which keeps the
                // triangle's centre of mass near the middle, at about -0.08h.
                Tri(new Vector2(o.X - (h * 0.45f), o.Y - (h * 0.65f)), new Vector2(o.X - (h * 0.45f), o.Y + (h * 0.65f)), new Vector2(o.X + (h * 0.65f), o.Y), c);
                break;
            case Icon.Gear:
                for (int i = 0; i < 8; i++)
                {
                    // Eight teeth, 45 degrees apart. They start at 0.4h, outside the ring's inner
                    // radius of 0.32h, so the hole in the hub stays open while the ring covers
                    // their inner ends.
                    float a = i * MathF.PI / 4f;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    Raylib.DrawLineEx(o + (d * h * 0.4f), o + (d * h * 0.95f), line * 2.2f, c);
                }
                Raylib.DrawRing(o, h * 0.32f, h * 0.72f, 0, 360, 32, c);
                break;
            case Icon.SoundOn:
            case Icon.SoundOff:
                // Both sound icons share this speaker. The box ends at -0.4h and the cone starts
                // at -0.45h, and this overlap hides the seam.
                Raylib.DrawRectangleRec(new Rectangle(o.X - (h * 0.8f), o.Y - (h * 0.25f), h * 0.4f, h * 0.5f), c);
                // The cone is a four-cornered shape cut along the diagonal from its upper left to
                // its lower right corner, which both triangles share.
                Tri(new Vector2(o.X - (h * 0.45f), o.Y - (h * 0.25f)), new Vector2(o.X - (h * 0.45f), o.Y + (h * 0.25f)), new Vector2(o.X + (h * 0.05f), o.Y + (h * 0.7f)), c);
                Tri(new Vector2(o.X - (h * 0.45f), o.Y - (h * 0.25f)), new Vector2(o.X + (h * 0.05f), o.Y + (h * 0.7f)), new Vector2(o.X + (h * 0.05f), o.Y - (h * 0.7f)), c);
                if (icon == Icon.SoundOn)
                {
                    // Zero degrees points right, so -50 to 50 gives arcs opening away from the
                    // cone, centred on its mouth.
                    Raylib.DrawRing(new Vector2(o.X + (h * 0.05f), o.Y), h * 0.35f, h * 0.35f + line, -50, 50, 16, c);
                    Raylib.DrawRing(new Vector2(o.X + (h * 0.05f), o.Y), h * 0.65f, h * 0.65f + line, -50, 50, 16, c);
                }
                else
                {
                    Raylib.DrawLineEx(new Vector2(o.X + (h * 0.3f), o.Y - (h * 0.35f)), new Vector2(o.X + (h * 0.9f), o.Y + (h * 0.35f)), line, c);
                    Raylib.DrawLineEx(new Vector2(o.X + (h * 0.9f), o.Y - (h * 0.35f)), new Vector2(o.X + (h * 0.3f), o.Y + (h * 0.35f)), line, c);
                }
                break;
            case Icon.Star:
                Star(o, h, c);
                break;
            case Icon.Heart:
                // The lobes overlap on the centre line and reach down there to about -0.04h, just
                // past the triangle's top edge at -0.05h, so no gap shows between the three
                // shapes.
                Raylib.DrawCircleV(new Vector2(o.X - (h * 0.42f), o.Y - (h * 0.2f)), h * 0.45f, c);
                Raylib.DrawCircleV(new Vector2(o.X + (h * 0.42f), o.Y - (h * 0.2f)), h * 0.45f, c);
                Tri(new Vector2(o.X - (h * 0.86f), o.Y - (h * 0.05f)), new Vector2(o.X, o.Y + (h * 0.85f)), new Vector2(o.X + (h * 0.86f), o.Y - (h * 0.05f)), c);
                break;
            case Icon.Grenade:
                // The body's top is at -0.47h and the cap's bottom at -0.45h, so they just
                // overlap; moving either one apart would detach the cap.
                Raylib.DrawCircleV(new Vector2(o.X, o.Y + (h * 0.15f)), h * 0.62f, c);
                Raylib.DrawRectangleRec(new Rectangle(o.X - (h * 0.25f), o.Y - (h * 0.8f), h * 0.5f, h * 0.35f), c);
                Raylib.DrawLineEx(new Vector2(o.X + (h * 0.25f), o.Y - (h * 0.65f)), new Vector2(o.X + (h * 0.7f), o.Y - (h * 0.3f)), line, c);
                break;
            case Icon.Bullet:
                Raylib.DrawRectangleRec(new Rectangle(o.X - (h * 0.25f), o.Y - (h * 0.3f), h * 0.5f, h * 1.1f), c);
                // The upper half disc bulges slightly past the straight sides of the pointed tip
                // and so rounds the bullet's shoulders.
                Raylib.DrawCircleSector(new Vector2(o.X, o.Y - (h * 0.3f)), h * 0.25f, 180, 360, 12, c);
                Tri(new Vector2(o.X - (h * 0.25f), o.Y - (h * 0.3f)), new Vector2(o.X + (h * 0.25f), o.Y - (h * 0.3f)), new Vector2(o.X, o.Y - (h * 0.95f)), c);
                break;
            case Icon.Arrow:
                Tri(new Vector2(o.X, o.Y - h), new Vector2(o.X - (h * 0.7f), o.Y + (h * 0.1f)), new Vector2(o.X + (h * 0.7f), o.Y + (h * 0.1f)), c);
                // The shaft starts 0.05h above the base of the head, so the two join without a
                // seam.
                Raylib.DrawRectangleRec(new Rectangle(o.X - (h * 0.25f), o.Y + (h * 0.05f), h * 0.5f, h * 0.8f), c);
                break;
            case Icon.Crosshair:
                // The arms run from 0.3h out to the edge and cross this ring, leaving the middle
                // 0.6h free.
                Raylib.DrawRing(o, h * 0.55f, h * 0.55f + (line * 0.6f), 0, 360, 32, c);
                Raylib.DrawLineEx(new Vector2(o.X - h, o.Y), new Vector2(o.X - (h * 0.3f), o.Y), line * 0.7f, c);
                Raylib.DrawLineEx(new Vector2(o.X + (h * 0.3f), o.Y), new Vector2(o.X + h, o.Y), line * 0.7f, c);
                Raylib.DrawLineEx(new Vector2(o.X, o.Y - h), new Vector2(o.X, o.Y - (h * 0.3f)), line * 0.7f, c);
                Raylib.DrawLineEx(new Vector2(o.X, o.Y + (h * 0.3f)), new Vector2(o.X, o.Y + h), line * 0.7f, c);
                break;
            case Icon.Skull:
                Raylib.DrawCircleV(new Vector2(o.X, o.Y - (h * 0.12f)), h * 0.72f, c);
                Raylib.DrawRectangleRec(new Rectangle(o.X - (h * 0.4f), o.Y + (h * 0.3f), h * 0.8f, h * 0.5f), c);
                // The eye sockets are translucent black and must come after the head, which would
                // otherwise cover them.
                Raylib.DrawCircleV(new Vector2(o.X - (h * 0.3f), o.Y - (h * 0.1f)), h * 0.2f, new RColor(0, 0, 0, 200));
                Raylib.DrawCircleV(new Vector2(o.X + (h * 0.3f), o.Y - (h * 0.1f)), h * 0.2f, new RColor(0, 0, 0, 200));
                break;
            case Icon.Check:
                // Both strokes use the same corner point, 0.15h left and 0.55h below the centre;
                // move it in both calls together.
                Raylib.DrawLineEx(new Vector2(o.X - (h * 0.7f), o.Y), new Vector2(o.X - (h * 0.15f), o.Y + (h * 0.55f)), line * 1.4f, c);
                Raylib.DrawLineEx(new Vector2(o.X - (h * 0.15f), o.Y + (h * 0.55f)), new Vector2(o.X + (h * 0.75f), o.Y - (h * 0.6f)), line * 1.4f, c);
                break;
            case Icon.Close:
                Raylib.DrawLineEx(new Vector2(o.X - (h * 0.6f), o.Y - (h * 0.6f)), new Vector2(o.X + (h * 0.6f), o.Y + (h * 0.6f)), line * 1.4f, c);
                Raylib.DrawLineEx(new Vector2(o.X + (h * 0.6f), o.Y - (h * 0.6f)), new Vector2(o.X - (h * 0.6f), o.Y + (h * 0.6f)), line * 1.4f, c);
                break;
            case Icon.Back:
                Tri(new Vector2(o.X - (h * 0.8f), o.Y), new Vector2(o.X - (h * 0.1f), o.Y + (h * 0.65f)), new Vector2(o.X - (h * 0.1f), o.Y - (h * 0.65f)), c);
                Raylib.DrawRectangleRec(new Rectangle(o.X - (h * 0.15f), o.Y - (h * 0.22f), h * 0.9f, h * 0.44f), c);
                break;
            case Icon.Video:
                Raylib.DrawRectangleRounded(new Rectangle(o.X - (h * 0.85f), o.Y - (h * 0.5f), h * 1.2f, h), 0.25f, 6, c);
                // The lens triangle's point touches the body's right edge: -0.85h plus the width
                // of 1.2h is 0.35h.
                Tri(new Vector2(o.X + (h * 0.35f), o.Y), new Vector2(o.X + (h * 0.9f), o.Y + (h * 0.45f)), new Vector2(o.X + (h * 0.9f), o.Y - (h * 0.45f)), c);
                break;
            case Icon.Info:
                // A stroke of 9% of the size equals 0.18h, so the ring's outer edge lands exactly
                // on h. Below a size of about 22 the 2 pixel minimum takes over and the ring
                // reaches slightly further: at 20, 8.2 + 2 = 10.2 against an h of 10.
                Raylib.DrawRing(o, h * 0.82f, h * 0.82f + line, 0, 360, 32, c);
                DrawCentered(fonts, "i", o, s * 0.7f, c);
                break;
            case Icon.Exit:
                Raylib.DrawRectangleLinesEx(new Rectangle(o.X - (h * 0.8f), o.Y - (h * 0.8f), h * 0.9f, h * 1.6f), line, c);
                // The shaft starts inside the door frame and crosses its right side at 0.1h, so
                // the arrow reads as leaving.
                Raylib.DrawLineEx(new Vector2(o.X - (h * 0.2f), o.Y), new Vector2(o.X + (h * 0.9f), o.Y), line, c);
                Tri(new Vector2(o.X + (h * 0.95f), o.Y), new Vector2(o.X + (h * 0.5f), o.Y - (h * 0.35f)), new Vector2(o.X + (h * 0.5f), o.Y + (h * 0.35f)), c);
                break;
            case Icon.Trophy:
                // Angles 0 to 180 give the lower half disc, a bowl with its flat side up. It
                // reaches down to 0.15h, and the stem starts at 0 so that they overlap.
                Raylib.DrawCircleSector(new Vector2(o.X, o.Y - (h * 0.45f)), h * 0.6f, 0, 180, 20, c);
                Raylib.DrawRectangleRec(new Rectangle(o.X - (h * 0.12f), o.Y, h * 0.24f, h * 0.5f), c);
                Raylib.DrawRectangleRec(new Rectangle(o.X - (h * 0.5f), o.Y + (h * 0.5f), h, h * 0.25f), c);
                break;
            case Icon.Map:
                Raylib.DrawRectangleRec(new Rectangle(o.X - (h * 0.85f), o.Y - (h * 0.6f), h * 1.7f, h * 1.2f), c);
                // The folds at 0.28h either side of the centre split the width of 1.7h into three
                // nearly equal panels. Their colour is fixed and they must follow the sheet.
                Raylib.DrawLineEx(new Vector2(o.X - (h * 0.28f), o.Y - (h * 0.6f)), new Vector2(o.X - (h * 0.28f), o.Y + (h * 0.6f)), line * 0.6f, new RColor(0, 0, 0, 120));
                Raylib.DrawLineEx(new Vector2(o.X + (h * 0.28f), o.Y - (h * 0.6f)), new Vector2(o.X + (h * 0.28f), o.Y + (h * 0.6f)), line * 0.6f, new RColor(0, 0, 0, 120));
                break;
            case Icon.Clock:
                Raylib.DrawRing(o, h * 0.8f, h * 0.8f + line, 0, 360, 32, c);
                // The hands point to twelve and three, with the shorter one as the hour hand.
                Raylib.DrawLineEx(o, new Vector2(o.X, o.Y - (h * 0.55f)), line, c);
                Raylib.DrawLineEx(o, new Vector2(o.X + (h * 0.4f), o.Y), line, c);
                break;
            case Icon.Shield:
                Raylib.DrawRectangleRec(new Rectangle(o.X - (h * 0.7f), o.Y - (h * 0.8f), h * 1.4f, h * 0.8f), c);
                // The triangle's top edge matches the rectangle's bottom edge in height and width;
                // change the 0.7h in both together.
                Tri(new Vector2(o.X - (h * 0.7f), o.Y), new Vector2(o.X, o.Y + (h * 0.9f)), new Vector2(o.X + (h * 0.7f), o.Y), c);
                break;
            case Icon.Globe:
                Raylib.DrawRing(o, h * 0.8f, h * 0.8f + line, 0, 360, 32, c);
                Raylib.DrawLineEx(new Vector2(o.X - (h * 0.8f), o.Y), new Vector2(o.X + (h * 0.8f), o.Y), line * 0.7f, c);
                // The ellipse is as tall as the ring's inner radius, so this meridian ends on the
                // ring at both poles.
                Raylib.DrawEllipseLines((int)o.X, (int)o.Y, h * 0.35f, h * 0.8f, c);
                break;
            case Icon.Plus:
                Raylib.DrawLineEx(new Vector2(o.X - (h * 0.7f), o.Y), new Vector2(o.X + (h * 0.7f), o.Y), line * 1.6f, c);
                Raylib.DrawLineEx(new Vector2(o.X, o.Y - (h * 0.7f)), new Vector2(o.X, o.Y + (h * 0.7f)), line * 1.6f, c);
                break;
            case Icon.Minus:
                // The same bar as the horizontal one of Plus, so the two icons match when shown
                // side by side.
                Raylib.DrawLineEx(new Vector2(o.X - (h * 0.7f), o.Y), new Vector2(o.X + (h * 0.7f), o.Y), line * 1.6f, c);
                break;
            case Icon.Rifle:
                // Stock, receiver, barrel and magazine, muzzle to the right.
                Tri(new Vector2(o.X - h, o.Y - (h * 0.05f)), new Vector2(o.X - h, o.Y + (h * 0.35f)), new Vector2(o.X - (h * 0.45f), o.Y - (h * 0.05f)), c);
                // The receiver spans -0.5h to 0.3h and its underside is at 0.08h. The barrel
                // starts at that right end, and the magazine and grip hang from that underside, so
                // resizing it means moving them too.
                Raylib.DrawRectangleRec(new Rectangle(o.X - (h * 0.5f), o.Y - (h * 0.2f), h * 0.8f, h * 0.28f), c);
                Raylib.DrawRectangleRec(new Rectangle(o.X + (h * 0.3f), o.Y - (h * 0.14f), h * 0.7f, h * 0.1f), c);
                Raylib.DrawRectangleRec(new Rectangle(o.X - (h * 0.05f), o.Y + (h * 0.08f), h * 0.18f, h * 0.42f), c);
                Raylib.DrawRectangleRec(new Rectangle(o.X - (h * 0.38f), o.Y + (h * 0.08f), h * 0.12f, h * 0.26f), c);
                break;
            case Icon.Pistol:
                // Slide over a raked grip, muzzle to the right.
                Raylib.DrawRectangleRec(new Rectangle(o.X - (h * 0.6f), o.Y - (h * 0.4f), h * 1.2f, h * 0.3f), c);
                // The grip starts 0.02h inside the slide, and its lower edge is shifted 0.15h to
                // the left to give the rake.
                Quad(new Vector2(o.X - (h * 0.55f), o.Y - (h * 0.12f)), new Vector2(o.X - (h * 0.2f), o.Y - (h * 0.12f)), new Vector2(o.X - (h * 0.35f), o.Y + (h * 0.6f)), new Vector2(o.X - (h * 0.7f), o.Y + (h * 0.6f)), c);
                // The trigger guard is an outline only, with its own minimum of 1.5 pixels so that
                // it stays visible on small icons.
                Raylib.DrawRectangleLinesEx(new Rectangle(o.X - (h * 0.2f), o.Y - (h * 0.12f), h * 0.35f, h * 0.25f), MathF.Max(1.5f, line * 0.6f), c);
                break;
            case Icon.Smg:
                // Short receiver and barrel, a straight magazine, a wire stock.
                Raylib.DrawRectangleRec(new Rectangle(o.X - (h * 0.45f), o.Y - (h * 0.22f), h * 0.9f, h * 0.26f), c);
                Raylib.DrawRectangleRec(new Rectangle(o.X + (h * 0.45f), o.Y - (h * 0.15f), h * 0.32f, h * 0.1f), c);
                // The lower edge sits 0.12h further right than the upper one, which tilts the
                // magazine towards the muzzle.
                Quad(new Vector2(o.X + (h * 0.1f), o.Y + (h * 0.04f)), new Vector2(o.X + (h * 0.24f), o.Y + (h * 0.04f)), new Vector2(o.X + (h * 0.36f), o.Y + (h * 0.5f)), new Vector2(o.X + (h * 0.22f), o.Y + (h * 0.52f)), c);
                Raylib.DrawRectangleRec(new Rectangle(o.X - (h * 0.32f), o.Y + (h * 0.04f), h * 0.14f, h * 0.32f), c);
                Raylib.DrawRectangleRec(new Rectangle(o.X - (h * 0.95f), o.Y - (h * 0.18f), h * 0.5f, h * 0.06f), c);
                Raylib.DrawRectangleRec(new Rectangle(o.X - (h * 0.95f), o.Y + (h * 0.02f), h * 0.5f, h * 0.06f), c);
                // This upright joins the rear ends of the two rods above into the wire stock.
                Raylib.DrawRectangleRec(new Rectangle(o.X - (h * 1f), o.Y - (h * 0.22f), h * 0.1f, h * 0.34f), c);
                break;
            case Icon.Kalashnikov:
                // Wooden stock, long barrel and the curved magazine.
                Quad(new Vector2(o.X - (h * 1f), o.Y - (h * 0.02f)), new Vector2(o.X - (h * 0.45f), o.Y - (h * 0.18f)), new Vector2(o.X - (h * 0.45f), o.Y + (h * 0.06f)), new Vector2(o.X - (h * 1f), o.Y + (h * 0.3f)), c);
                Raylib.DrawRectangleRec(new Rectangle(o.X - (h * 0.48f), o.Y - (h * 0.2f), h * 0.7f, h * 0.26f), c);
                Raylib.DrawRectangleRec(new Rectangle(o.X + (h * 0.2f), o.Y - (h * 0.16f), h * 0.8f, h * 0.08f), c);
                Raylib.DrawRectangleRec(new Rectangle(o.X + (h * 0.2f), o.Y - (h * 0.08f), h * 0.35f, h * 0.1f), c);
                // One slanted quad suggests the curve: it leans towards the muzzle and its lower
                // edge rises at the front, from 0.5h to 0.42h.
                Quad(new Vector2(o.X - (h * 0.05f), o.Y + (h * 0.06f)), new Vector2(o.X + (h * 0.12f), o.Y + (h * 0.06f)), new Vector2(o.X + (h * 0.3f), o.Y + (h * 0.42f)), new Vector2(o.X + (h * 0.12f), o.Y + (h * 0.5f)), c);
                Raylib.DrawRectangleRec(new Rectangle(o.X - (h * 0.36f), o.Y + (h * 0.06f), h * 0.12f, h * 0.26f), c);
                break;
            case Icon.Shotgun:
                // Long barrel over the pump, a dropped stock.
                Quad(new Vector2(o.X - (h * 1f), o.Y + (h * 0.02f)), new Vector2(o.X - (h * 0.5f), o.Y - (h * 0.14f)), new Vector2(o.X - (h * 0.5f), o.Y + (h * 0.1f)), new Vector2(o.X - (h * 1f), o.Y + (h * 0.32f)), c);
                Raylib.DrawRectangleRec(new Rectangle(o.X - (h * 0.52f), o.Y - (h * 0.16f), h * 0.42f, h * 0.26f), c);
                Raylib.DrawRectangleRec(new Rectangle(o.X - (h * 0.12f), o.Y - (h * 0.14f), h * 1.12f, h * 0.08f), c);
                // The pump starts 0.02h below the barrel's underside, which leaves a thin gap
                // between them on large icons.
                Raylib.DrawRectangleRounded(new Rectangle(o.X + (h * 0.15f), o.Y - (h * 0.04f), h * 0.45f, h * 0.14f), 0.4f, 4, c);
                Raylib.DrawRectangleRec(new Rectangle(o.X - (h * 0.42f), o.Y + (h * 0.1f), h * 0.12f, h * 0.22f), c);
                break;
            // An icon with no case here draws nothing and raises no error.
            case Icon.None:
            default:
                break;
        }
    }

    /// <summary>A filled four-cornered shape, corners in order around it.</summary>
    private static void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, RColor color)
    {
        // Splits along the diagonal from a to c, so that diagonal must lie inside the shape;
        // corners given out of order would fill the wrong area.
        Tri(a, b, c, color);
        Tri(a, c, d, color);
    }

    /// <summary>A filled triangle whatever the order of its corners.</summary>
    public static void Tri(Vector2 a, Vector2 b, Vector2 c, RColor color)
    {
        // With y pointing down, a positive cross product means the corners run clockwise on
        // screen, and raylib's triangles must run counter-clockwise to be visible. For (0,0),
        // (10,0), (0,10) it is 100, so b and c are swapped. Corners on one line give 0 and no
        // visible area.
        float cross = ((b.X - a.X) * (c.Y - a.Y)) - ((b.Y - a.Y) * (c.X - a.X));
        if (cross > 0f) Raylib.DrawTriangle(a, c, b, color);
        else Raylib.DrawTriangle(a, b, c, color);
    }

    private static void Star(Vector2 o, float r, RColor c)
    {
        Span<Vector2> p = stackalloc Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            // Starts straight up and steps 36 degrees. Even points are tips at the full radius and
            // odd ones notches at 0.42 of it, giving five tips.
            float a = (-MathF.PI / 2f) + (i * MathF.PI / 5f);
            float rr = i % 2 == 0 ? r : r * 0.42f;
            p[i] = o + new Vector2(MathF.Cos(a) * rr, MathF.Sin(a) * rr);
        }
        for (int i = 0; i < 10; i++)
        {
            // A fan from the centre fills the notched outline correctly, where one from a corner
            // would spill over the notches. The remainder joins the last point back to the first.
            Tri(o, p[(i + 1) % 10], p[i], c);
        }
    }

    private static void DrawCentered(Fonts fonts, string text, Vector2 center, float size, RColor c)
    {
        var font = fonts.Pick(size, true);
        var m = Raylib.MeasureTextEx(font, text, size, 0f);
        Raylib.DrawTextEx(font, text, center - (m / 2f), size, 0f, c);
        fonts.ShareWithShapes(font);
    }
}
