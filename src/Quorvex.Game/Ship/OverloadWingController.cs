using System.Collections;

namespace Quorvex;

/// <summary>
/// Shows the selected wing cosmetic on the ship while an overload or the active skill runs; two copies let
/// one unfold while the other still drifts away after detaching.
/// </summary>
public class OverloadWingController : AGameComponent
{
    public Template[] wingTemplates = Array.Empty<Template>();
    public Entity mainWing;
    public Entity backupWing;
    public Animator mainWingAnimator;
    public Animator backupWingAnimator;
    public Animator currentActiveWing;
    public WaitForSeconds detachWait1 = new(1f);
    public WaitForSeconds detachWait2 = new(1.3f);
    public WING_NAME activeWing = WING_NAME.EMPTY;

    public bool WingActivating => mainWing != null && currentActiveWing != null;
    public WING_NAME ActiveWing => activeWing;

    public void InitWing(WING_NAME activeWing)
    {
        this.activeWing = activeWing;
        int index = (int)activeWing;
        if (activeWing == WING_NAME.EMPTY || index < 0 || index >= wingTemplates.Length || wingTemplates[index] == null) return;
        mainWing = MakeCopy(wingTemplates[index], out mainWingAnimator);
        backupWing = MakeCopy(wingTemplates[index], out backupWingAnimator);
    }

    private Entity MakeCopy(Template template, out Animator animator)
    {
        var copy = Instantiate(template, transform);
        copy.name = BaseShip.StripClone(copy.name);
        copy.transform.localPosition = Vector3.zero;
        animator = copy.GetComponent<Animator>();
        copy.SetActive(false);
        return copy;
    }

    /// <summary>Another wing for the test tools; refused while a wing is out.</summary>
    public bool ChangeWing(WING_NAME activeWing)
    {
        if (currentActiveWing != null) return false;
        this.activeWing = activeWing;
        if (activeWing == WING_NAME.EMPTY) return true;
        mainWing = backupWing = null;
        mainWingAnimator = backupWingAnimator = null;
        string name = activeWing.ToString();
        int index = (int)activeWing;
        if (index >= 0 && index < wingTemplates.Length && wingTemplates[index] != null) name = BaseShip.StripClone(wingTemplates[index].name);
        var t = transform;
        for (int i = 0; i < t.childCount; i++)
        {
            var child = t.GetChild(i).entity;
            if (child.name != name) continue;
            if (mainWing == null)
            {
                mainWing = child;
                mainWingAnimator = child.GetComponent<Animator>();
            }
            else
            {
                backupWing = child;
                backupWingAnimator = child.GetComponent<Animator>();
            }
        }
        if (mainWing == null) InitWing(activeWing);
        return true;
    }

    /// <summary>Unfolds the wing; the backup copy is used while the main one still detaches.</summary>
    public void SpawnWing(bool newSpawn)
    {
        if (activeWing == WING_NAME.EMPTY || currentActiveWing != null || !newSpawn || mainWing == null) return;
        bool mainBusy = mainWing.activeSelf;
        var wing = mainBusy ? backupWing : mainWing;
        if (wing == null) return;
        currentActiveWing = mainBusy ? backupWingAnimator : mainWingAnimator;
        wing.SetActive(true);
        if (currentActiveWing == null) currentActiveWing = wing.GetComponent<Animator>() ?? wing.AddComponent<Animator>();
    }

    /// <summary>Folds the wing: at a death every copy goes at once, otherwise the one out detaches and drifts.</summary>
    public void WingOff(bool die)
    {
        if (activeWing == WING_NAME.EMPTY) return;
        if (die)
        {
            StopAllCoroutines();
            Hide(mainWing, mainWingAnimator);
            Hide(backupWing, backupWingAnimator);
            currentActiveWing = null;
            return;
        }
        if (currentActiveWing == null) return;
        currentActiveWing.SetTrigger("Off");
        StartCoroutine(DetachWing(currentActiveWing.entity));
        currentActiveWing = null;
    }

    private void Hide(Entity wing, Animator animator)
    {
        if (wing == null || !wing.activeSelf) return;
        animator?.SetTrigger("Off");
        wing.transform.SetParent(transform, false);
        wing.transform.localPosition = Vector3.zero;
        wing.SetActive(false);
    }

    /// <summary>A second after folding, the wing lets go of the ship and drifts; 1.3 s later it is back, hidden.</summary>
    public IEnumerator DetachWing(Entity wing)
    {
        yield return detachWait1;
        wing.transform.SetParent(null, true);
        yield return detachWait2;
        wing.transform.SetParent(transform, false);
        wing.transform.localPosition = Vector3.zero;
        wing.SetActive(false);
    }
}
