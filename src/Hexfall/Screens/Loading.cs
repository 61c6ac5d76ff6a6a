using System.Collections;
using Hexfall.Engine;
using Hexfall.Engine.Interface;

/// <summary>
/// A busy ring: the radial image on this object fills clockwise, empties the other way, and goes
/// on for as long as the object is shown. It loads nothing itself; it only shows that work is
/// under way. Its waits count game time.
/// </summary>
public sealed class Loading : Component
{
    public const float StepAmount = 0.067f;

    public float processLoading;
    public bool isBusy;
    public float time = 0.02f;
    public int step = 1;

    private Image? _image;
    private WaitForSeconds? _wait;

    protected override void OnEnable()
    {
        _image = GetComponent<Image>();
        processLoading = 0f;
        if (_image is not null)
        {
            _image.Type = ImageType.Filled;
            _image.FillAmount = 0f;
            _image.FillClockwise = true;
        }
        time = 0.02f;
        step = 1;
        isBusy = false;
    }

    protected override void Update()
    {
        if (isBusy) return;
        isBusy = true;
        StartCoroutine(step == 1 ? StarLoad1() : StarLoad2());
    }

    private IEnumerator StarLoad1()
    {
        while (processLoading < 1f)
        {
            processLoading += StepAmount;
            SetFill();
            yield return Wait();
        }
        if (_image is not null) _image.FillClockwise = false;
        step++;
        isBusy = false;
    }

    private IEnumerator StarLoad2()
    {
        while (processLoading > 0f)
        {
            processLoading -= StepAmount;
            SetFill();
            yield return Wait();
        }
        if (_image is not null) _image.FillClockwise = true;
        isBusy = false;
        step = 1;
    }

    private void SetFill()
    {
        if (_image is not null) _image.FillAmount = processLoading;
    }

    /// <summary>One wait object per pause length, so a spinning ring does not make garbage each step.</summary>
    private WaitForSeconds Wait()
    {
        if (_wait is null || _wait.Seconds != time) _wait = new WaitForSeconds(time);
        return _wait;
    }
}
