using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.UI.Drawing;

internal static partial class IconShapes
{
    // The interface palette: bright fills that read on the dark purple panels.
    static readonly Color Gold = Color.FromHex("#FFC93C");
    static readonly Color GoldDark = Color.FromHex("#F29A1D");
    static readonly Color GoldLight = Color.FromHex("#FFE58A");
    static readonly Color White = Color.FromHex("#FFFFFF");
    static readonly Color Cloud = Color.FromHex("#EDEBFA");
    static readonly Color Steel = Color.FromHex("#B9B4D6");
    static readonly Color SteelDark = Color.FromHex("#7D76A8");
    static readonly Color Red = Color.FromHex("#FF4E5B");
    static readonly Color RedDark = Color.FromHex("#D7193F");
    static readonly Color Pink = Color.FromHex("#FF4FB4");
    static readonly Color PinkLight = Color.FromHex("#FF9AD5");
    static readonly Color Green = Color.FromHex("#3EDC5F");
    static readonly Color GreenDark = Color.FromHex("#1FA444");
    static readonly Color Blue = Color.FromHex("#3A86FF");
    static readonly Color BlueLight = Color.FromHex("#8FD3FF");
    static readonly Color Cyan = Color.FromHex("#3FF0FF");
    static readonly Color Yellow = Color.FromHex("#FFD84F");
    static readonly Color Orange = Color.FromHex("#FF9F43");
    static readonly Color Purple = Color.FromHex("#8C6BFF");
    static readonly Color PurpleDark = Color.FromHex("#5A3FB8");
    static readonly Color Teal = Color.FromHex("#1FCFB4");
    static readonly Color Brown = Color.FromHex("#A8683C");
    static readonly Color Wood = Color.FromHex("#C98A5A");
    static readonly Color Straw = Color.FromHex("#F7C66A");
    static readonly Color Night = Color.FromHex("#3B2F63");
    static readonly Color Hole = Color.FromHex("#2B1C5E");

    static IconDesign[] BuildDesigns()
    {
        var ids = Enum.GetValues<IconId>();
        var designs = new IconDesign[ids.Length];
        foreach (var id in ids) designs[(int)id] = Design(id).Build();
        return designs;
    }

    static IconDesignBuilder Design(IconId id)
    {
        var b = new IconDesignBuilder();
        switch (id)
        {
            case IconId.Coin:
                b.Circle(0.5f, 0.5f, 0.42f, Gold)
                 .Circle(0.5f, 0.5f, 0.31f, GoldDark, outline: false)
                 .Circle(0.5f, 0.52f, 0.29f, Gold, outline: false)
                 .Box(0.44f, 0.30f, 0.56f, 0.70f, 0.06f, GoldDark, outline: false)
                 .Box(0.45f, 0.33f, 0.53f, 0.69f, 0.04f, GoldLight, outline: false)
                 .Ellipse(0.33f, 0.70f, 0.06f, 0.035f, White.WithAlpha(0.8f), 40f, outline: false);
                break;
            case IconId.Lock:
                b.Arc(0.5f, 0.62f, 0.19f, 0f, 180f, 0.11f, Steel)
                 .Line(0.31f, 0.45f, 0.31f, 0.62f, 0.11f, Steel)
                 .Line(0.69f, 0.45f, 0.69f, 0.62f, 0.11f, Steel)
                 .Box(0.17f, 0.08f, 0.83f, 0.56f, 0.09f, Gold)
                 .Layer()
                 .Circle(0.5f, 0.36f, 0.07f, Ink, outline: false)
                 .Poly(Ink, false, 0.46f, 0.18f, 0.54f, 0.18f, 0.52f, 0.34f, 0.48f, 0.34f)
                 .Box(0.22f, 0.46f, 0.78f, 0.51f, 0.02f, GoldLight, outline: false);
                break;
            case IconId.Play:
                b.Poly(White, true, 0.30f, 0.16f, 0.84f, 0.50f, 0.30f, 0.84f);
                break;
            case IconId.Video:
                b.Box(0.08f, 0.24f, 0.66f, 0.76f, 0.1f, White)
                 .Poly(White, true, 0.60f, 0.50f, 0.92f, 0.74f, 0.92f, 0.26f)
                 .Layer()
                 .Poly(Red, false, 0.28f, 0.36f, 0.48f, 0.50f, 0.28f, 0.64f);
                break;
            case IconId.Star:
                b.Star(0.5f, 0.47f, 0.46f, Yellow, 0.47f)
                 .Layer()
                 .Ellipse(0.40f, 0.60f, 0.05f, 0.03f, White.WithAlpha(0.7f), 30f, outline: false);
                break;
            case IconId.Check:
                b.Circle(0.5f, 0.5f, 0.44f, Green)
                 .Layer()
                 .Line(0.28f, 0.50f, 0.43f, 0.34f, 0.13f, White)
                 .Line(0.43f, 0.34f, 0.73f, 0.66f, 0.13f, White);
                break;
            case IconId.Cross:
                b.Circle(0.5f, 0.5f, 0.44f, Red)
                 .Layer()
                 .Line(0.33f, 0.33f, 0.67f, 0.67f, 0.13f, White)
                 .Line(0.33f, 0.67f, 0.67f, 0.33f, 0.13f, White);
                break;
            case IconId.ArrowLeft:
            case IconId.ArrowRight:
            case IconId.ArrowUp:
            case IconId.ArrowDown:
                b.Box(0.12f, 0.38f, 0.62f, 0.62f, 0.06f, White)
                 .Poly(White, true, 0.50f, 0.14f, 0.90f, 0.50f, 0.50f, 0.86f)
                 .Turn(id switch { IconId.ArrowLeft => 180f, IconId.ArrowUp => 90f, IconId.ArrowDown => -90f, _ => 0f });
                break;
            case IconId.Gift:
                b.Ellipse(0.36f, 0.76f, 0.13f, 0.08f, Yellow, 25f)
                 .Ellipse(0.64f, 0.76f, 0.13f, 0.08f, Yellow, -25f)
                 .Box(0.16f, 0.08f, 0.84f, 0.54f, 0.05f, Red)
                 .Box(0.10f, 0.50f, 0.90f, 0.68f, 0.05f, Red)
                 .Layer()
                 .Box(0.43f, 0.08f, 0.57f, 0.68f, 0.02f, Yellow)
                 .Circle(0.5f, 0.70f, 0.07f, Yellow)
                 .Box(0.16f, 0.48f, 0.84f, 0.52f, 0.01f, RedDark, outline: false);
                break;
            case IconId.Gear:
                for (int k = 0; k < 8; k++)
                {
                    float a = k * 45f * Mathf.Deg2Rad;
                    float cx = 0.5f + MathF.Cos(a) * 0.33f, cy = 0.5f + MathF.Sin(a) * 0.33f;
                    b.Box(cx - 0.08f, cy - 0.07f, cx + 0.08f, cy + 0.07f, 0.03f, Steel, k * 45f);
                }
                b.Circle(0.5f, 0.5f, 0.33f, Steel)
                 .Layer()
                 .Circle(0.5f, 0.5f, 0.13f, Hole)
                 .Circle(0.5f, 0.5f, 0.22f, SteelDark.WithAlpha(0.35f), outline: false)
                 .Circle(0.5f, 0.5f, 0.13f, Hole, outline: false);
                break;
            case IconId.Hand:
                b.Line(0.44f, 0.48f, 0.44f, 0.86f, 0.15f, White)
                 .Line(0.56f, 0.44f, 0.56f, 0.60f, 0.14f, White)
                 .Line(0.67f, 0.41f, 0.67f, 0.56f, 0.13f, White)
                 .Line(0.32f, 0.36f, 0.20f, 0.50f, 0.13f, White)
                 .Box(0.31f, 0.08f, 0.75f, 0.52f, 0.14f, White)
                 .Layer()
                 .Box(0.33f, 0.06f, 0.73f, 0.16f, 0.04f, Blue);
                break;
            case IconId.Plus:
                b.Circle(0.5f, 0.5f, 0.44f, Green)
                 .Layer()
                 .Line(0.5f, 0.27f, 0.5f, 0.73f, 0.14f, White, outline: false)
                 .Line(0.27f, 0.5f, 0.73f, 0.5f, 0.14f, White, outline: false);
                break;
            case IconId.Heart:
                b.Circle(0.33f, 0.62f, 0.21f, Red)
                 .Circle(0.67f, 0.62f, 0.21f, Red)
                 .Poly(Red, true, 0.14f, 0.56f, 0.86f, 0.56f, 0.50f, 0.10f)
                 .Layer()
                 .Ellipse(0.30f, 0.68f, 0.07f, 0.045f, White.WithAlpha(0.75f), 35f, outline: false);
                break;
            case IconId.Glove:
                b.Line(0.33f, 0.46f, 0.31f, 0.78f, 0.13f, BlueLight)
                 .Line(0.45f, 0.50f, 0.45f, 0.87f, 0.13f, BlueLight)
                 .Line(0.57f, 0.50f, 0.58f, 0.84f, 0.13f, BlueLight)
                 .Line(0.69f, 0.46f, 0.70f, 0.74f, 0.12f, BlueLight)
                 .Line(0.30f, 0.34f, 0.14f, 0.54f, 0.13f, BlueLight)
                 .Box(0.25f, 0.14f, 0.76f, 0.56f, 0.13f, BlueLight)
                 .Box(0.24f, 0.04f, 0.77f, 0.20f, 0.05f, Blue);
                break;
            case IconId.SprayCan:
                b.Box(0.42f, 0.78f, 0.58f, 0.88f, 0.02f, SteelDark)
                 .Box(0.35f, 0.66f, 0.65f, 0.80f, 0.05f, Steel)
                 .Box(0.28f, 0.06f, 0.72f, 0.70f, 0.09f, Pink)
                 .Layer()
                 .Box(0.28f, 0.28f, 0.72f, 0.46f, 0.0f, White, outline: false)
                 .Circle(0.80f, 0.88f, 0.045f, Cyan)
                 .Circle(0.90f, 0.78f, 0.035f, Cyan)
                 .Circle(0.88f, 0.95f, 0.03f, Cyan);
                break;
            case IconId.Lipstick:
                b.Poly(RedDark, true, 0.38f, 0.55f, 0.62f, 0.55f, 0.62f, 0.78f, 0.38f, 0.92f)
                 .Box(0.34f, 0.38f, 0.66f, 0.58f, 0.03f, GoldDark)
                 .Box(0.30f, 0.06f, 0.70f, 0.42f, 0.05f, Gold)
                 .Layer()
                 .Box(0.41f, 0.60f, 0.46f, 0.80f, 0.02f, Red, outline: false)
                 .Box(0.34f, 0.40f, 0.66f, 0.44f, 0.0f, GoldLight, outline: false);
                break;
            case IconId.WaterDrop:
                b.Circle(0.5f, 0.38f, 0.30f, Blue)
                 .Poly(Blue, true, 0.50f, 0.94f, 0.22f, 0.50f, 0.78f, 0.50f)
                 .Layer()
                 .Ellipse(0.38f, 0.38f, 0.06f, 0.11f, BlueLight, -15f, outline: false)
                 .Circle(0.44f, 0.57f, 0.03f, BlueLight, outline: false);
                break;
            case IconId.Laser:
                b.Box(0.22f, 0.18f, 0.38f, 0.52f, 0.05f, PurpleDark, -14f)
                 .Box(0.70f, 0.50f, 0.80f, 0.64f, 0.02f, Steel)
                 .Box(0.08f, 0.44f, 0.72f, 0.70f, 0.07f, Purple)
                 .Layer()
                 .Line(0.80f, 0.57f, 0.97f, 0.57f, 0.06f, Cyan, outline: false)
                 .Circle(0.30f, 0.57f, 0.05f, Cyan, outline: false)
                 .Box(0.44f, 0.60f, 0.66f, 0.64f, 0.02f, White.WithAlpha(0.6f), outline: false);
                break;
            case IconId.Stamp:
                b.Circle(0.5f, 0.82f, 0.13f, Red)
                 .Box(0.42f, 0.44f, 0.58f, 0.76f, 0.04f, Brown)
                 .Box(0.18f, 0.28f, 0.82f, 0.46f, 0.05f, Wood)
                 .Box(0.14f, 0.14f, 0.86f, 0.30f, 0.04f, RedDark)
                 .Layer()
                 .Ellipse(0.45f, 0.87f, 0.04f, 0.025f, White.WithAlpha(0.7f), 30f, outline: false);
                break;
            case IconId.Scissors:
                b.Line(0.26f, 0.86f, 0.60f, 0.34f, 0.10f, Cloud)
                 .Line(0.74f, 0.86f, 0.40f, 0.34f, 0.10f, Cloud)
                 .Circle(0.33f, 0.24f, 0.14f, Red)
                 .Circle(0.67f, 0.24f, 0.14f, Red)
                 .Layer()
                 .Circle(0.33f, 0.24f, 0.065f, Hole)
                 .Circle(0.67f, 0.24f, 0.065f, Hole)
                 .Circle(0.5f, 0.52f, 0.04f, SteelDark, outline: false);
                break;
            case IconId.Flame:
                b.Circle(0.5f, 0.36f, 0.30f, Orange)
                 .Poly(Orange, true, 0.58f, 0.96f, 0.21f, 0.44f, 0.79f, 0.44f)
                 .Poly(Orange, true, 0.22f, 0.40f, 0.16f, 0.70f, 0.40f, 0.50f)
                 .Layer()
                 .Circle(0.5f, 0.30f, 0.16f, Yellow, outline: false)
                 .Poly(Yellow, false, 0.54f, 0.68f, 0.35f, 0.34f, 0.65f, 0.34f);
                break;
            case IconId.Sabre:
                b.Line(0.36f, 0.36f, 0.86f, 0.86f, 0.13f, Cyan)
                 .Line(0.12f, 0.12f, 0.34f, 0.34f, 0.14f, Steel)
                 .Line(0.24f, 0.44f, 0.44f, 0.24f, 0.07f, SteelDark)
                 .Layer()
                 .Line(0.40f, 0.40f, 0.84f, 0.84f, 0.045f, White, outline: false)
                 .Line(0.17f, 0.17f, 0.22f, 0.22f, 0.05f, SteelDark, outline: false);
                break;
            case IconId.Lightning:
                b.Poly(Yellow, true, 0.62f, 0.96f, 0.22f, 0.44f, 0.58f, 0.44f)
                 .Poly(Yellow, true, 0.42f, 0.56f, 0.78f, 0.56f, 0.36f, 0.04f);
                break;
            case IconId.Pistol:
                b.Box(0.16f, 0.14f, 0.38f, 0.56f, 0.05f, Purple, -16f)
                 .Line(0.44f, 0.40f, 0.50f, 0.30f, 0.06f, SteelDark)
                 .Box(0.08f, 0.48f, 0.88f, 0.72f, 0.06f, Orange)
                 .Layer()
                 .Box(0.74f, 0.62f, 0.86f, 0.68f, 0.02f, Yellow, outline: false)
                 .Box(0.14f, 0.64f, 0.60f, 0.68f, 0.02f, White.WithAlpha(0.6f), outline: false);
                break;
            case IconId.Gatling:
                b.Line(0.38f, 0.42f, 0.92f, 0.42f, 0.085f, Steel)
                 .Line(0.38f, 0.53f, 0.94f, 0.53f, 0.085f, Steel)
                 .Line(0.38f, 0.64f, 0.92f, 0.64f, 0.085f, Steel)
                 .Box(0.66f, 0.34f, 0.74f, 0.72f, 0.02f, SteelDark)
                 .Line(0.20f, 0.36f, 0.14f, 0.16f, 0.10f, Night)
                 .Box(0.06f, 0.32f, 0.42f, 0.74f, 0.07f, Teal)
                 .Layer()
                 .Circle(0.24f, 0.53f, 0.07f, Yellow);
                break;
            case IconId.Rocket:
                b.Poly(Red, true, 0.36f, 0.20f, 0.36f, 0.44f, 0.18f, 0.12f)
                 .Poly(Red, true, 0.64f, 0.20f, 0.64f, 0.44f, 0.82f, 0.12f)
                 .Poly(Orange, true, 0.41f, 0.16f, 0.59f, 0.16f, 0.50f, 0.02f)
                 .Box(0.35f, 0.16f, 0.65f, 0.72f, 0.12f, Cloud)
                 .Poly(Red, true, 0.35f, 0.66f, 0.65f, 0.66f, 0.50f, 0.96f)
                 .Layer()
                 .Circle(0.5f, 0.48f, 0.075f, Cyan)
                 .Turn(-30f);
                break;
            case IconId.Magnifier:
                b.Line(0.60f, 0.40f, 0.86f, 0.13f, 0.14f, RedDark)
                 .Circle(0.42f, 0.58f, 0.31f, Steel)
                 .Layer()
                 .Circle(0.42f, 0.58f, 0.22f, BlueLight)
                 .Ellipse(0.34f, 0.66f, 0.07f, 0.04f, White.WithAlpha(0.85f), 40f, outline: false);
                break;
            case IconId.Bomb:
                b.Line(0.68f, 0.80f, 0.78f, 0.90f, 0.05f, Wood)
                 .Box(0.58f, 0.66f, 0.74f, 0.80f, 0.03f, Steel, -40f)
                 .Circle(0.44f, 0.42f, 0.35f, Night)
                 .Layer()
                 .Ellipse(0.32f, 0.54f, 0.08f, 0.05f, White.WithAlpha(0.55f), 40f, outline: false)
                 .Star(0.84f, 0.92f, 0.10f, Yellow, 0.42f);
                break;
            case IconId.Ball:
                b.Circle(0.5f, 0.5f, 0.40f, White)
                 .Layer()
                 .Ellipse(0.5f, 0.5f, 0.13f, 0.40f, Blue, 0f, outline: false)
                 .Ellipse(0.22f, 0.5f, 0.09f, 0.27f, Red, 0f, outline: false)
                 .Ellipse(0.78f, 0.5f, 0.09f, 0.27f, Red, 0f, outline: false)
                 .Ellipse(0.36f, 0.72f, 0.07f, 0.04f, White.WithAlpha(0.85f), 30f, outline: false);
                break;
            case IconId.Knife:
                b.Poly(Cloud, true, 0.36f, 0.50f, 0.50f, 0.36f, 0.92f, 0.92f)
                 .Line(0.12f, 0.12f, 0.38f, 0.38f, 0.15f, Brown)
                 .Line(0.32f, 0.52f, 0.52f, 0.32f, 0.08f, SteelDark)
                 .Layer()
                 .Line(0.52f, 0.52f, 0.80f, 0.80f, 0.03f, White, outline: false);
                break;
            case IconId.Broom:
                b.Line(0.46f, 0.48f, 0.64f, 0.96f, 0.07f, Wood)
                 .Poly(Straw, true, 0.30f, 0.52f, 0.58f, 0.52f, 0.74f, 0.06f, 0.14f, 0.06f)
                 .Box(0.28f, 0.44f, 0.60f, 0.56f, 0.03f, Red)
                 .Layer()
                 .Line(0.34f, 0.40f, 0.28f, 0.12f, 0.025f, Brown, outline: false)
                 .Line(0.44f, 0.40f, 0.44f, 0.12f, 0.025f, Brown, outline: false)
                 .Line(0.54f, 0.40f, 0.60f, 0.12f, 0.025f, Brown, outline: false);
                break;
            case IconId.Wings:
                for (int side = -1; side <= 1; side += 2)
                {
                    float s = side;
                    b.Ellipse(0.5f + s * 0.22f, 0.66f, 0.22f, 0.095f, White, s * 18f)
                     .Ellipse(0.5f + s * 0.20f, 0.50f, 0.19f, 0.085f, White, s * 8f)
                     .Ellipse(0.5f + s * 0.17f, 0.35f, 0.15f, 0.075f, White, s * -4f);
                }
                b.Layer()
                 .Ellipse(0.5f, 0.5f, 0.07f, 0.2f, PinkLight);
                break;
            case IconId.Jetpack:
                b.Poly(Orange, true, 0.22f, 0.24f, 0.42f, 0.24f, 0.32f, 0.02f)
                 .Poly(Orange, true, 0.58f, 0.24f, 0.78f, 0.24f, 0.68f, 0.02f)
                 .Box(0.18f, 0.22f, 0.46f, 0.84f, 0.13f, Steel)
                 .Box(0.54f, 0.22f, 0.82f, 0.84f, 0.13f, Steel)
                 .Box(0.40f, 0.44f, 0.60f, 0.62f, 0.03f, Night)
                 .Layer()
                 .Box(0.18f, 0.64f, 0.46f, 0.74f, 0.0f, Red, outline: false)
                 .Box(0.54f, 0.64f, 0.82f, 0.74f, 0.0f, Red, outline: false)
                 .Poly(Yellow, false, 0.27f, 0.22f, 0.37f, 0.22f, 0.32f, 0.10f)
                 .Poly(Yellow, false, 0.63f, 0.22f, 0.73f, 0.22f, 0.68f, 0.10f);
                break;
            case IconId.Chilli:
                b.Line(0.32f, 0.68f, 0.46f, 0.40f, 0.22f, RedDark)
                 .Line(0.46f, 0.40f, 0.64f, 0.22f, 0.17f, RedDark)
                 .Line(0.64f, 0.22f, 0.84f, 0.15f, 0.10f, RedDark)
                 .Line(0.30f, 0.74f, 0.24f, 0.92f, 0.07f, GreenDark)
                 .Ellipse(0.31f, 0.74f, 0.12f, 0.06f, Green, -10f)
                 .Layer()
                 .Line(0.33f, 0.58f, 0.40f, 0.44f, 0.04f, Red, outline: false);
                break;
            case IconId.Shirt:
                b.Poly(Blue, true, 0.30f, 0.76f, 0.06f, 0.60f, 0.16f, 0.42f, 0.32f, 0.52f)
                 .Poly(Blue, true, 0.70f, 0.76f, 0.94f, 0.60f, 0.84f, 0.42f, 0.68f, 0.52f)
                 .Box(0.28f, 0.08f, 0.72f, 0.76f, 0.06f, Blue)
                 .Layer()
                 .Ellipse(0.5f, 0.76f, 0.11f, 0.06f, Hole, 0f, outline: false)
                 .Star(0.5f, 0.44f, 0.12f, Yellow, 0.45f, outline: false);
                break;
            case IconId.Vacuum:
                b.Line(0.40f, 0.40f, 0.64f, 0.80f, 0.06f, Night)
                 .Line(0.78f, 0.16f, 0.64f, 0.80f, 0.07f, Steel)
                 .Line(0.62f, 0.10f, 0.94f, 0.10f, 0.11f, Night)
                 .Box(0.06f, 0.12f, 0.48f, 0.48f, 0.15f, Red)
                 .Circle(0.20f, 0.12f, 0.07f, Night)
                 .Layer()
                 .Ellipse(0.20f, 0.36f, 0.06f, 0.035f, White.WithAlpha(0.7f), 20f, outline: false);
                break;
            case IconId.Bee:
                b.Ellipse(0.40f, 0.72f, 0.12f, 0.17f, Cloud, 25f)
                 .Ellipse(0.60f, 0.74f, 0.12f, 0.17f, Cloud, -20f)
                 .Poly(Night, true, 0.20f, 0.50f, 0.22f, 0.40f, 0.06f, 0.44f)
                 .Ellipse(0.5f, 0.45f, 0.31f, 0.23f, Yellow)
                 .Layer()
                 .Box(0.40f, 0.27f, 0.47f, 0.63f, 0.02f, Night, 0f, outline: false)
                 .Box(0.54f, 0.25f, 0.61f, 0.65f, 0.02f, Night, 0f, outline: false)
                 .Circle(0.73f, 0.50f, 0.04f, Ink, outline: false);
                break;
            case IconId.Bow:
                b.Line(0.30f, 0.10f, 0.30f, 0.90f, 0.025f, Cloud)
                 .Arc(0.14f, 0.5f, 0.46f, -60f, 60f, 0.075f, Wood, segments: 8)
                 .Layer()
                 .Line(0.18f, 0.5f, 0.84f, 0.5f, 0.04f, Steel)
                 .Poly(Steel, true, 0.82f, 0.43f, 0.96f, 0.5f, 0.82f, 0.57f)
                 .Poly(Red, true, 0.14f, 0.5f, 0.24f, 0.5f, 0.12f, 0.62f)
                 .Poly(Red, true, 0.14f, 0.5f, 0.24f, 0.5f, 0.12f, 0.38f);
                break;
            default:
                b.Circle(0.5f, 0.5f, 0.4f, Steel);
                break;
        }
        return b;
    }
}
