using System.Collections;
using Skyramp.Engine;
using Skyramp.Vehicles;

namespace Skyramp.Game.Play;

public sealed partial class GameManager
{
    public Image? parkingImage;
    public KitButton? breakControl;

    private bool isFront;
    private bool isback;
    private bool isMiddle;
    private bool isStay;
    private Coroutine? parkingRoutine;

    /// <summary>All three parts of the bay hold the car.</summary>
    public bool IsParked => isStay;

    /// <summary>A parking zone part ("Front", "Back" or "Middle") holds the car.</summary>
    public void OnPark(string part)
    {
        switch (part)
        {
            case "Front": isFront = true; break;
            case "Back": isback = true; break;
            case "Middle": isMiddle = true; break;
        }
        if (isFront && isback && isMiddle && !isStay) isStay = true;
    }

    /// <summary>The car left a parking zone part.</summary>
    public void OnNotPark(string part)
    {
        switch (part)
        {
            case "Front": isFront = false; break;
            case "Back": isback = false; break;
            case "Middle": isMiddle = false; break;
            default: return;
        }
        StopParking();
    }

    public void StopParking()
    {
        isStay = false;
        StopCoroutine(parkingRoutine);
        parkingRoutine = null;
        SetParkingRing(false, 0f);
    }

    /// <summary>The gear moved to park: with the car in the spot, the parking check starts.</summary>
    public void OnParkGear()
    {
        if (!isStay) return;
        parkingRoutine = StartCoroutine(ParkingCheck());
        SetParkingRing(true, 0f);
    }

    private IEnumerator ParkingCheck()
    {
        yield return new WaitForSeconds(1f);
        SetParkingRing(true, 0.35f);
        yield return new WaitForSeconds(1f);
        SetParkingRing(true, 0.7f);
        yield return new WaitForSeconds(1f);
        SetParkingRing(true, 1f);
        LoadEffect();
        HideAllInGameContent();
        yield return new WaitForSeconds(1f);
        OnLevelCompleted();
    }

    private void SetParkingRing(bool shown, float fill)
    {
        if (parkingImage is null) return;
        parkingImage.gameObject.SetActive(shown);
        parkingImage.FillAmount = fill;
    }
}
