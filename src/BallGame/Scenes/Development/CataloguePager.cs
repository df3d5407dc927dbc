/*
 * Keeps one of the supplied page objects active and writes its number and title to a label. Awake
 * needs the input map to be assigned already: it subscribes to both actions, registers and enables
 * the map, then shows the first page, and OnDestroy undoes the subscriptions and the registration.
 * Both handlers go through Show, which keeps Page within range.
 */
using BallGame.Engine.Input;
using BallGame.Engine.Rendering;
using BallGame.Engine.Scenes;

namespace BallGame.Scenes.Development;

/// <summary>Shows one catalogue page at a time; the previous and next actions step through them, wrapping.</summary>
public sealed class CataloguePager : Component
{
    public SceneObject[] pages = [];
    public string[] titles = [];
    public InputActionMap? input;
    public TextRenderer? pageLabel;

    public int Page { get; private set; }

    public void Show(int page)
    {
        if (pages.Length == 0)
        {
            return;
        }

        // C# keeps the sign of a remainder, so stepping back from the first of three pages gives
        // -1 % 3 = -1; adding 3 and taking the remainder again gives 2, the last page.
        Page = ((page % pages.Length) + pages.Length) % pages.Length;
        for (int i = 0; i < pages.Length; i++)
        {
            pages[i].SetActive(i == Page);
        }

        if (pageLabel is not null)
        {
            string title = Page < titles.Length ? titles[Page] : string.Empty;
            pageLabel.Text = $"page {Page + 1}/{pages.Length}: {title}    Left/Right: page";
        }
    }

    protected override void Awake()
    {
        if (input is null)
        {
            Log.Error("The catalogue pager needs its input map.");
            return;
        }

        input["Previous"].performed += OnPrevious;
        input["Next"].performed += OnNext;
        Runtime.Input.AddMap(input);
        input.Enable();
        Show(0);
    }

    protected override void OnDestroy()
    {
        if (input is null)
        {
            return;
        }

        input["Previous"].performed -= OnPrevious;
        input["Next"].performed -= OnNext;
        Runtime.Input.RemoveMap(input);
    }

    private void OnPrevious(InputActionContext context) => Show(Page - 1);

    private void OnNext(InputActionContext context) => Show(Page + 1);
}
