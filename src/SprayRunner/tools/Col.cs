/// <summary>
/// Named colours (the CSS Color Module Level 4 names, sRGB, alpha 1, plus transparent
/// <see cref="clear"/>) and small colour operations: replace a channel, read or set hue,
/// saturation and value, shift them with wrap-around or clamping, fill in an unset colour.
/// HSV components are in [0, 1].
/// </summary>
public static class Col
{
    /// <summary>Transparent black (0, 0, 0, 0).</summary>
    public static readonly Color clear = new(0f, 0f, 0f, 0f);

    /// <summary>
    /// Each field from here to yellowGreen is built by Rgb from byte values, so aliceBlue holds
    /// about (0.941, 0.973, 1, 1). Color is a struct, so reading a field gives the caller a copy,
    /// and readonly stops the shared value from being reassigned or having a channel changed in
    /// place.
    /// </summary>
    public static readonly Color aliceBlue = Rgb(240, 248, 255);
    public static readonly Color antiqueWhite = Rgb(250, 235, 215);
    /// <summary>
    /// Same bytes as cyan below: CSS gives this colour two names, so the two fields compare equal
    /// and must be kept in step.
    /// </summary>
    public static readonly Color aqua = Rgb(0, 255, 255);
    public static readonly Color aquamarine = Rgb(127, 255, 212);
    public static readonly Color azure = Rgb(240, 255, 255);
    public static readonly Color beige = Rgb(245, 245, 220);
    public static readonly Color bisque = Rgb(255, 228, 196);
    /// <summary>
    /// Opaque, with alpha 1, so it differs from clear: Def leaves a deliberately chosen black alone
    /// and replaces only the all-zero colour. DefBlack uses this field as its fill.
    /// </summary>
    public static readonly Color black = Rgb(0, 0, 0);
    public static readonly Color blanchedAlmond = Rgb(255, 235, 205);
    public static readonly Color blue = Rgb(0, 0, 255);
    public static readonly Color blueViolet = Rgb(138, 43, 226);
    public static readonly Color brown = Rgb(165, 42, 42);
    public static readonly Color burlyWood = Rgb(222, 184, 135);
    public static readonly Color cadetBlue = Rgb(95, 158, 160);
    public static readonly Color chartreuse = Rgb(127, 255, 0);
    public static readonly Color chocolate = Rgb(210, 105, 30);
    public static readonly Color coral = Rgb(255, 127, 80);
    public static readonly Color cornflowerBlue = Rgb(100, 149, 237);
    public static readonly Color cornsilk = Rgb(255, 248, 220);
    public static readonly Color crimson = Rgb(220, 20, 60);
    public static readonly Color cyan = Rgb(0, 255, 255);
    public static readonly Color darkBlue = Rgb(0, 0, 139);
    public static readonly Color darkCyan = Rgb(0, 139, 139);
    public static readonly Color darkGoldenRod = Rgb(184, 134, 11);
    /// <summary>
    /// Lighter than gray, despite the name: 169 per channel against 128. The CSS values are kept as
    /// they are, so don't pick a shade by its name alone.
    /// </summary>
    public static readonly Color darkGray = Rgb(169, 169, 169);
    /// <summary>
    /// The grey spelling repeats the bytes of the gray one, as with the other gray/grey pairs in
    /// this list; a change to one of a pair has to be made to both.
    /// </summary>
    public static readonly Color darkGrey = Rgb(169, 169, 169);
    public static readonly Color darkGreen = Rgb(0, 100, 0);
    public static readonly Color darkKhaki = Rgb(189, 183, 107);
    public static readonly Color darkMagenta = Rgb(139, 0, 139);
    public static readonly Color darkOliveGreen = Rgb(85, 107, 47);
    public static readonly Color darkOrange = Rgb(255, 140, 0);
    public static readonly Color darkOrchid = Rgb(153, 50, 204);
    public static readonly Color darkRed = Rgb(139, 0, 0);
    public static readonly Color darkSalmon = Rgb(233, 150, 122);
    public static readonly Color darkSeaGreen = Rgb(143, 188, 143);
    public static readonly Color darkSlateBlue = Rgb(72, 61, 139);
    public static readonly Color darkSlateGray = Rgb(47, 79, 79);
    public static readonly Color darkSlateGrey = Rgb(47, 79, 79);
    public static readonly Color darkTurquoise = Rgb(0, 206, 209);
    public static readonly Color darkViolet = Rgb(148, 0, 211);
    public static readonly Color deepPink = Rgb(255, 20, 147);
    public static readonly Color deepSkyBlue = Rgb(0, 191, 255);
    public static readonly Color dimGray = Rgb(105, 105, 105);
    public static readonly Color dimGrey = Rgb(105, 105, 105);
    public static readonly Color dodgerBlue = Rgb(30, 144, 255);
    public static readonly Color fireBrick = Rgb(178, 34, 34);
    public static readonly Color floralWhite = Rgb(255, 250, 240);
    public static readonly Color forestGreen = Rgb(34, 139, 34);
    /// <summary>
    /// The second CSS name for magenta, with identical bytes.
    /// </summary>
    public static readonly Color fuchsia = Rgb(255, 0, 255);
    public static readonly Color gainsboro = Rgb(220, 220, 220);
    public static readonly Color ghostWhite = Rgb(248, 248, 255);
    public static readonly Color gold = Rgb(255, 215, 0);
    public static readonly Color goldenRod = Rgb(218, 165, 32);
    public static readonly Color gray = Rgb(128, 128, 128);
    public static readonly Color grey = Rgb(128, 128, 128);
    /// <summary>
    /// CSS green has its channel at 128, about 0.502, not at full strength. The colour (0, 1, 0) is
    /// lime.
    /// </summary>
    public static readonly Color green = Rgb(0, 128, 0);
    public static readonly Color greenYellow = Rgb(173, 255, 47);
    public static readonly Color honeyDew = Rgb(240, 255, 240);
    public static readonly Color hotPink = Rgb(255, 105, 180);
    public static readonly Color indianRed = Rgb(205, 92, 92);
    public static readonly Color indigo = Rgb(75, 0, 130);
    public static readonly Color ivory = Rgb(255, 255, 240);
    public static readonly Color khaki = Rgb(240, 230, 140);
    public static readonly Color lavender = Rgb(230, 230, 250);
    public static readonly Color lavenderBlush = Rgb(255, 240, 245);
    public static readonly Color lawnGreen = Rgb(124, 252, 0);
    public static readonly Color lemonChiffon = Rgb(255, 250, 205);
    public static readonly Color lightBlue = Rgb(173, 216, 230);
    public static readonly Color lightCoral = Rgb(240, 128, 128);
    public static readonly Color lightCyan = Rgb(224, 255, 255);
    public static readonly Color lightGoldenRodYellow = Rgb(250, 250, 210);
    public static readonly Color lightGray = Rgb(211, 211, 211);
    public static readonly Color lightGrey = Rgb(211, 211, 211);
    public static readonly Color lightGreen = Rgb(144, 238, 144);
    public static readonly Color lightPink = Rgb(255, 182, 193);
    public static readonly Color lightSalmon = Rgb(255, 160, 122);
    public static readonly Color lightSeaGreen = Rgb(32, 178, 170);
    public static readonly Color lightSkyBlue = Rgb(135, 206, 250);
    public static readonly Color lightSlateGray = Rgb(119, 136, 153);
    public static readonly Color lightSlateGrey = Rgb(119, 136, 153);
    public static readonly Color lightSteelBlue = Rgb(176, 196, 222);
    public static readonly Color lightYellow = Rgb(255, 255, 224);
    /// <summary>
    /// Pure green at full channel: hue 1/3, saturation 1, value 1. Use this rather than green where
    /// (0, 1, 0) is wanted.
    /// </summary>
    public static readonly Color lime = Rgb(0, 255, 0);
    public static readonly Color limeGreen = Rgb(50, 205, 50);
    public static readonly Color linen = Rgb(250, 240, 230);
    public static readonly Color magenta = Rgb(255, 0, 255);
    public static readonly Color maroon = Rgb(128, 0, 0);
    public static readonly Color mediumAquaMarine = Rgb(102, 205, 170);
    public static readonly Color mediumBlue = Rgb(0, 0, 205);
    public static readonly Color mediumOrchid = Rgb(186, 85, 211);
    public static readonly Color mediumPurple = Rgb(147, 112, 219);
    public static readonly Color mediumSeaGreen = Rgb(60, 179, 113);
    public static readonly Color mediumSlateBlue = Rgb(123, 104, 238);
    public static readonly Color mediumSpringGreen = Rgb(0, 250, 154);
    public static readonly Color mediumTurquoise = Rgb(72, 209, 204);
    public static readonly Color mediumVioletRed = Rgb(199, 21, 133);
    public static readonly Color midnightBlue = Rgb(25, 25, 112);
    public static readonly Color mintCream = Rgb(245, 255, 250);
    public static readonly Color mistyRose = Rgb(255, 228, 225);
    public static readonly Color moccasin = Rgb(255, 228, 181);
    public static readonly Color navajoWhite = Rgb(255, 222, 173);
    public static readonly Color navy = Rgb(0, 0, 128);
    public static readonly Color oldLace = Rgb(253, 245, 230);
    public static readonly Color olive = Rgb(128, 128, 0);
    public static readonly Color oliveDrab = Rgb(107, 142, 35);
    public static readonly Color orange = Rgb(255, 165, 0);
    public static readonly Color orangeRed = Rgb(255, 69, 0);
    public static readonly Color orchid = Rgb(218, 112, 214);
    public static readonly Color paleGoldenRod = Rgb(238, 232, 170);
    public static readonly Color paleGreen = Rgb(152, 251, 152);
    public static readonly Color paleTurquoise = Rgb(175, 238, 238);
    public static readonly Color paleVioletRed = Rgb(219, 112, 147);
    public static readonly Color papayaWhip = Rgb(255, 239, 213);
    public static readonly Color peachPuff = Rgb(255, 218, 185);
    public static readonly Color peru = Rgb(205, 133, 63);
    public static readonly Color pink = Rgb(255, 192, 203);
    public static readonly Color plum = Rgb(221, 160, 221);
    public static readonly Color powderBlue = Rgb(176, 224, 230);
    public static readonly Color purple = Rgb(128, 0, 128);
    public static readonly Color rebeccaPurple = Rgb(102, 51, 153);
    public static readonly Color red = Rgb(255, 0, 0);
    public static readonly Color rosyBrown = Rgb(188, 143, 143);
    public static readonly Color royalBlue = Rgb(65, 105, 225);
    public static readonly Color saddleBrown = Rgb(139, 69, 19);
    public static readonly Color salmon = Rgb(250, 128, 114);
    public static readonly Color sandyBrown = Rgb(244, 164, 96);
    public static readonly Color seaGreen = Rgb(46, 139, 87);
    public static readonly Color seaShell = Rgb(255, 245, 238);
    public static readonly Color sienna = Rgb(160, 82, 45);
    public static readonly Color silver = Rgb(192, 192, 192);
    public static readonly Color skyBlue = Rgb(135, 206, 235);
    public static readonly Color slateBlue = Rgb(106, 90, 205);
    public static readonly Color slateGray = Rgb(112, 128, 144);
    public static readonly Color slateGrey = Rgb(112, 128, 144);
    public static readonly Color snow = Rgb(255, 250, 250);
    public static readonly Color springGreen = Rgb(0, 255, 127);
    public static readonly Color steelBlue = Rgb(70, 130, 180);
    public static readonly Color tan = Rgb(210, 180, 140);
    public static readonly Color teal = Rgb(0, 128, 128);
    public static readonly Color thistle = Rgb(216, 191, 216);
    public static readonly Color tomato = Rgb(255, 99, 71);
    public static readonly Color turquoise = Rgb(64, 224, 208);
    public static readonly Color violet = Rgb(238, 130, 238);
    public static readonly Color wheat = Rgb(245, 222, 179);
    /// <summary>
    /// 255 / 255f is exactly 1, so the channels are exactly 1 and the colour has saturation 0 and
    /// value 1.
    /// </summary>
    public static readonly Color white = Rgb(255, 255, 255);
    public static readonly Color whiteSmoke = Rgb(245, 245, 245);
    public static readonly Color yellow = Rgb(255, 255, 0);
    public static readonly Color yellowGreen = Rgb(154, 205, 50);

    /// <summary>A copy of c with red replaced.</summary>
    public static Color R(Color c, float r) => new(r, c.g, c.b, c.a);

    /// <summary>A copy of c with green replaced.</summary>
    public static Color G(Color c, float g) => new(c.r, g, c.b, c.a);

    /// <summary>A copy of c with blue replaced.</summary>
    public static Color B(Color c, float b) => new(c.r, c.g, b, c.a);

    /// <summary>A copy of c with alpha replaced.</summary>
    public static Color A(Color c, float a) => new(c.r, c.g, c.b, a);

    /// <summary>A copy of c with each channel whose argument is 0 or more replaced; a negative argument keeps c's channel.</summary>
    public static Color Rgba(Color c, float r, float g, float b, float a)
        => new(r >= 0f ? r : c.r, g >= 0f ? g : c.g, b >= 0f ? b : c.b, a >= 0f ? a : c.a);

    /// <summary>Hue (index 0), saturation (1) or value (2) of c.</summary>
    public static float Hsv(Color c, int hsvIdx)
    {
        // The hue comes back as a fraction of the circle, not in degrees: lime gives 1/3 and blue
        // 2/3. Alpha plays no part in the conversion, so callers that need it must take it from c.
        Color.RGBToHSV(c, out float h, out float s, out float v);
        // An index outside 0 to 2 throws instead of falling back to a component, so a wrong index
        // such as 3 shows up at the call.
        return hsvIdx switch
        {
            0 => h,
            1 => s,
            2 => v,
            _ => throw new ArgumentOutOfRangeException(nameof(hsvIdx), hsvIdx, "An HSV index is 0, 1 or 2."),
        };
    }

    /// <summary>
    /// With one argument H, S and V read a component; the overloads with a second argument return a
    /// changed colour. A grey has no hue of its own and reads as 0, the same as red.
    /// </summary>
    public static float H(Color c) => Hsv(c, 0);

    /// <summary>
    /// Computed as (largest channel - smallest) / largest: pink gives (255 - 192) / 255, about
    /// 0.247. Greys and black give 0.
    /// </summary>
    public static float S(Color c) => Hsv(c, 1);

    /// <summary>
    /// The value is the largest of the three channels, so navy gives 128 / 255, about 0.502, and a
    /// colour with a channel above 1 gives more than 1.
    /// </summary>
    public static float V(Color c) => Hsv(c, 2);

    /// <summary>c with its hue set to h.</summary>
    public static Color H(Color c, float h) => Hsva(c, h, -1f, -1f, -1f, 0f, 0f, 0f, false);

    /// <summary>c with its saturation set to s.</summary>
    public static Color S(Color c, float s) => Hsva(c, -1f, s, -1f, -1f, 0f, 0f, 0f, false);

    /// <summary>c with its value set to v.</summary>
    public static Color V(Color c, float v) => Hsva(c, -1f, -1f, v, -1f, 0f, 0f, 0f, false);

    /// <summary>c with its hue shifted by dh: wrapped round the hue circle when <paramref name="isRep"/>, else stopped at 0 or 1.</summary>
    public static Color Dh(Color c, float dh, bool isRep) => Hsva(c, -1f, -1f, -1f, -1f, dh, 0f, 0f, isRep);

    /// <summary>c with its saturation shifted by ds, wrapped when <paramref name="isRep"/>, else clamped.</summary>
    public static Color Ds(Color c, float ds, bool isRep) => Hsva(c, -1f, -1f, -1f, -1f, 0f, ds, 0f, isRep);

    /// <summary>c with its value shifted by dv, wrapped when <paramref name="isRep"/>, else clamped.</summary>
    public static Color Dv(Color c, float dv, bool isRep) => Hsva(c, -1f, -1f, -1f, -1f, 0f, 0f, dv, isRep);

    /// <summary>
    /// c in HSV with h, s, v and a replacing its components where they are 0 or more (a negative
    /// argument keeps c's own), then shifted by dh, ds and dv. With <paramref name="isRep"/> a
    /// shifted component wraps into [0, 1) and an unshifted one is clamped to [0, 1]; without it
    /// all three are clamped. The result is not HDR.
    /// </summary>
    public static Color Hsva(Color c, float h, float s, float v, float a, float dh, float ds, float dv, bool isRep)
    {
        // The single-component setters and shifters above all end up here. They pass -1 for what
        // must stay and 0 for shifts they don't use, so a change in these steps affects every one
        // of them.
        Color.RGBToHSV(c, out float ch, out float cs, out float cv);
        // Replacement comes first and the shift is added to it, so h = 0.9 with dh = 0.2 gives 1.1
        // here, brought back into range below. Zero is a real replacement (red); only a negative h
        // means keep, so a hue below 0 can be reached only through dh.
        float nh = (h >= 0f ? h : ch) + dh;
        // Raising the saturation of a grey tints it red, because its hue reads as 0: gray with ds
        // = 0.5 becomes about (0.502, 0.251, 0.251).
        float ns = (s >= 0f ? s : cs) + ds;
        // Black has saturation 0, so raising only its value gives a grey, not a colour.
        float nv = (v >= 0f ? v : cv) + dv;
        // Alpha has no shift and is not limited: an a of 2 goes into the result unchanged.
        float na = a >= 0f ? a : c.a;
        if (isRep)
        {
            // The shift is passed along with the sum so that only components that were really
            // shifted wrap. Red with dh = 0.5 keeps saturation and value at 1 and becomes cyan;
            // wrapping all three would turn those 1s into 0 and give black.
            nh = WrapOrClamp(nh, dh);
            // A wrapped saturation jumps at the ends: 0.8 shifted by 0.3 gives 1.1, which becomes
            // 0.1, so the colour turns almost grey.
            ns = WrapOrClamp(ns, ds);
            // Wrapping works downwards too: a value of 0.2 shifted by -0.5 gives -0.3, which
            // becomes 0.7.
            nv = WrapOrClamp(nv, dv);
        }
        else
        {
            // Hue 0 and hue 1 are both red, so a clamped shift that runs past either end stops at
            // red: 0.9 shifted by 0.2 ends at 1.
            nh = Mathf.Clamp01(nh);
            ns = Mathf.Clamp01(ns);
            // This limits brightness even when only another component was changed: (2, 0, 0) has
            // value 2 and comes back with value 1.
            nv = Mathf.Clamp01(nv);
        }
        // The conversion back knows only hue, saturation and value and returns an opaque colour,
        // so the alpha chosen above has to be written in afterwards.
        var result = Color.HSVToRGB(nh, ns, nv, false);
        result.a = na;
        return result;
    }

    /// <summary>The engine's HSV-to-RGB conversion; without <paramref name="hdr"/> the result stays in [0, 1].</summary>
    public static Color HsvRgb(float h, float s, float v, bool hdr = true) => Color.HSVToRGB(h, s, v, hdr);

    /// <summary>Hue, saturation and value of c.</summary>
    public static void RgbHsv(Color c, out float h, out float s, out float v) => Color.RGBToHSV(c, out h, out s, out v);

    /// <summary>Replaces c by <paramref name="def"/> when c is exactly (0, 0, 0, 0); any other colour is kept.</summary>
    public static void Def(ref Color c, Color def)
    {
        // Equals compares the four channels exactly, whereas the engine's == on colours accepts
        // near matches. A transparent colour with any channel set, such as (1, 0, 0, 0), therefore
        // counts as set and is kept, while default(Color) is replaced.
        if (c.Equals(clear))
            c = def;
    }

    /// <summary><see cref="Def"/> with black.</summary>
    public static void DefBlack(ref Color c) => Def(ref c, black);

    /// <summary>
    /// The delta decides the treatment, since the sum alone can't tell an untouched 1 from a
    /// shifted one. Value 1 with delta 0 stays 1; value 1.5 with delta 0.5 wraps to 0.5. A delta
    /// too small to tell from 0 counts as no shift.
    /// </summary>
    private static float WrapOrClamp(float value, float delta)
        => Mathf.Approximately(delta, 0f) ? Mathf.Clamp01(value) : M.Rep(value, 1f);

    /// <summary>
    /// The divisor is a float on purpose: with integer division every byte below 255 would become
    /// 0. The arguments are not range-checked, so new entries must stay within 0 to 255.
    /// </summary>
    private static Color Rgb(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, 1f);
}
