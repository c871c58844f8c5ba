using System.Collections;

namespace Ironbar.Game.Player;

/// <summary>
/// A cover spot of the path: a middle slot (the point itself) and left and right slots. It joins the path
/// after <see cref="prorityIndex"/> / 10 s, so points join in ascending order of that value.
/// </summary>
public sealed class CoverPoint : MonoBehaviour
{
    /// <summary>One slot of a cover point.</summary>
    [Serializable]
    public sealed class Cover
    {
        /// <summary>The slot may be entered.</summary>
        public bool isAvailable = true;

        public Transform? myTransform;

        /// <summary>Leaving the point from this slot is a jump.</summary>
        public bool isJump = true;
    }

    public float prorityIndex;
    public Cover mainCover = new();
    public Cover leftCover = new();
    public Cover rightCover = new();

    /// <summary>Use the slide camera offset when arriving here.</summary>
    public bool isSlideOffset = true;

    public override void Awake()
    {
        mainCover.myTransform = transform;
        StartCoroutine(Add());
    }

    private IEnumerator Add()
    {
        yield return new WaitForSeconds(prorityIndex / 10f);
        InputControl.CoverPathOwner()?.coverPoints.Add(this);
    }
}
