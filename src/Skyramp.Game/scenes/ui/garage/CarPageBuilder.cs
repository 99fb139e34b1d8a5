/*
 * Builds the garage page as a grid of car cards and fills the GameManager lists that describe
 * them. Build makes the sliding frame, resets the per-car lists to one filler entry, then has Card
 * append one entry per list for each car, with StatBar and PriceTag making its parts. The lists
 * are parallel, so one index must mean the same car in each of them. Pictures come later, when
 * CarPictures writes into carstexture.
 */
using System.Globalization;
using System.Numerics;
using Skyramp.Engine;
using Skyramp.Game.Frontend.Tweens;
using Skyramp.Game.Play.Content;
using Skyramp.Game.Play;
using Skyramp.Game.Scenes.UI.Pages;
using Skyramp.Game.Scenes.UI;

namespace Skyramp.Game.Scenes.UI.Garage;

/// <summary>
/// The car page: a card per car with its name, picture, speed and weight bars, and a select button that
/// carries the car's price tag until the car is owned.
/// </summary>
public static class CarPageBuilder
{
    private const int Columns = 8;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 CardSize = new(214f, 400f);

    /// <summary>
    /// Cards are placed by car.Number but their list entries are appended in the order of cars, so
    /// the numbers must run 1, 2, 3 without gaps for index and number to agree.
    /// </summary>
    public static void Build(Transform canvas, GameManager gm, IReadOnlyList<CarDefinition> cars)
    {
        var frame = PageFrame.Build(canvas, "CarSelection", "GARAGE", TweenDirection.left, gm, nameof(GameManager.BackButton));
        // Index 0 is never shown; the lists stay indexed by car number.
        gm.carpricetext = [null];
        gm.carpricetextShadow = [null];
        gm.carSpeed = [null];
        gm.carweight = [null];
        gm.carSpeedval = [0f];
        gm.carWeightval = [0f];
        gm.carsimage = [null];
        gm.carstexture = [null];
        // Rounds up: 10 cars give (10 + 7) / 8 = 2 rows, 8 cars give 1.
        int rows = (cars.Count + Columns - 1) / Columns;
        foreach (var car in cars)
        {
            int column = (car.Number - 1) % Columns, row = (car.Number - 1) / Columns;
            // Centres the grid on the body, 70 units low to clear the title. With 10 cars, car 10
            // has column 1 and row 1, so x = (1 - 3.5) * 228 = -570 and y = (0.5 - 1) * 420 - 70 =
            // -280.
            var position = new Vector2((column - (Columns - 1) * 0.5f) * 228f, ((rows - 1) * 0.5f - row) * 420f - 70f);
            Card(frame.Body, gm, car, position);
        }
        gm.carselectionpage = frame.Page;
    }

    private static void Card(Transform body, GameManager gm, CarDefinition car, Vector2 position)
    {
        var card = UiKit.Panel(body, "Car" + car.Number, Centre, position, CardSize, UiKit.Card, 28);
        card.RaycastTarget = false;
        UiKit.Label(card.transform, "Name", car.Name.ToUpperInvariant(), car.Name.Length > 9 ? 24f : 30f, Centre, new Vector2(0f, 168f), new Vector2(200f, 44f));
        UiKit.Panel(card.transform, "PictureFrame", Centre, new Vector2(0f, 88f), new Vector2(196f, 112f), new Color(0.55f, 0.70f, 0.92f, 0.35f), 18)
            .RaycastTarget = false;
        var picture = UiKit.Node(card.transform, "Picture", Centre, new Vector2(0f, 88f), new Vector2(192f, 108f)).AddComponent<RawImage>();
        picture.RaycastTarget = false;

        var speed = StatBar(card.transform, "SPEED", new Vector2(0f, 8f), UiKit.Orange);
        var weight = StatBar(card.transform, "WEIGHT", new Vector2(0f, -62f), UiKit.Blue);

        var select = UiKit.ButtonFace(card.transform, "SelectCar" + car.Number, "SELECT", Centre, new Vector2(0f, -150f), new Vector2(190f, 84f), UiKit.Green, 36f);
        // The click handler captures this number, not the whole car definition.
        int number = car.Number;
        select.OnClick.AddPersistentListener(() => gm.AskToBuyCar(number));
        while (gm.carSelectCaptions.Count < number) gm.carSelectCaptions.Add(null);
        // The padding above puts this caption at index number even if the list began empty. A
        // missing caption node stores null rather than throwing.
        gm.carSelectCaptions.Add(select.transform.Find("Face/Caption/Text")?.GetComponent<RichTextLabel>());
        var price = PriceTag(select.transform, car.Number);

        gm.carpricetext.Add(price);
        // The label and its shadow are siblings under one node, so the shadow is reached through
        // the parent; a missing one throws here.
        gm.carpricetextShadow.Add(price.transform.parent!.Find("Shadow")!.gameObject.GetComponent<RichTextLabel>());
        gm.carSpeed.Add(speed);
        gm.carweight.Add(weight);
        gm.carSpeedval.Add(car.SpeedBar);
        gm.carWeightval.Add(car.WeightBar);
        gm.carsimage.Add(picture);
        // Keeps a slot open for the picture: CarPictures skips a car whose number is not below
        // this list's Count.
        gm.carstexture.Add(null);
    }

    /// <summary>
    /// Puts the caption 16 above the given position and the bar 14 below it, and returns the bar's
    /// image so that the caller can keep it for the garage.
    /// </summary>
    private static Image StatBar(Transform card, string caption, Vector2 position, Color color)
    {
        UiKit.Label(card, caption, caption, 24f, Centre, position + new Vector2(0f, 16f), new Vector2(190f, 30f), new Color(0.8f, 0.86f, 1f),
            TextAnchor.MiddleLeft);
        return UiKit.Bar(card, caption + "Bar", Centre, position - new Vector2(0f, 14f), new Vector2(190f, 26f), color);
    }

    // The tag covers the select button while the car is not owned; the garage hides it once it is.
    private static RichTextLabel PriceTag(Transform button, int carNo)
    {
        var label = UiKit.Label(button, "Price" + carNo.ToString(CultureInfo.InvariantCulture), "", 34f, Centre, new Vector2(0f, 6f), new Vector2(190f, 84f),
            Color.white, TextAnchor.MiddleCenter);
        var tag = label.transform.parent!;
        var face = tag.gameObject.AddComponent<Image>();
        face.Sprite = ShapeSprites.Rounded(190, 84, 38);
        face.Color = UiKit.Orange;
        // The tag lies over the select button, so it must let presses through for AskToBuyCar to
        // be reached.
        face.RaycastTarget = false;
        UiKit.Picture(tag, "Coin", ShapeSprites.Disc(30), new Vector2(0f, 0.5f), new Vector2(20f, 2f), new Vector2(30f, 30f), UiKit.Gold);
        // The figures sit right of the coin, so that a five-digit price keeps clear of it.
        foreach (var text in tag.GetComponentsInChildren<Text>(includeInactive: true)) text.RectTransform!.anchoredPosition += new Vector2(12f, 0f);
        return label;
    }
}
