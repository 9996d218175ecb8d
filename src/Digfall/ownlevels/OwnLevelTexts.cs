/*
 * Holds the text keys that the own levels' builder and panel look up, so that no key is spelled
 * out where it is used. Problem also pairs a key with the named values its text needs, taken from
 * OwnLevelLimits so the message follows the limits; a problem without its own case gets the
 * unreadable text.
 */
namespace Digfall.OwnLevels;

/// <summary>The keys of the own levels' texts in the text tables.</summary>
public static class OwnLevelTexts
{
    public const string Title = "own_levels.title";
    public const string PutPicturesHere = "own_levels.put_pictures_here";
    public const string Folder = "own_levels.folder";
    /// <summary>
    /// Shown with the folder's path and the file limit once files have been skipped, unless the
    /// example is showing.
    /// </summary>
    public const string FolderTooMany = "own_levels.folder_too_many";
    public const string NoFolder = "own_levels.no_folder";
    public const string Reading = "own_levels.reading";
    public const string NotWon = "own_levels.not_won", ExampleNotWon = "own_levels.example_not_won";
    /// <summary>
    /// Both take the values "seconds" and "gold".
    /// </summary>
    public const string Best = "own_levels.best", ExampleBest = "own_levels.example_best";
    public const string Previous = "own_levels.previous", Next = "own_levels.next";
    public const string Close = "common.close";

    /// <summary>The key and values of what is wrong with a picture that cannot be played.</summary>
    public static (string key, (string name, object value)[] values) Problem(OwnLevelProblem problem) => problem switch
    {
        OwnLevelProblem.NotPng => ("own_levels.problem_not_png", []),
        OwnLevelProblem.Damaged => ("own_levels.problem_damaged", []),
        OwnLevelProblem.TooSmall => ("own_levels.problem_too_small", [("width", OwnLevelLimits.MinWidth), ("height", OwnLevelLimits.MinHeight)]),
        OwnLevelProblem.TooLarge => ("own_levels.problem_too_large", [("width", OwnLevelLimits.MaxWidth), ("height", OwnLevelLimits.MaxHeight)]),
        OwnLevelProblem.NoWayDown => ("own_levels.problem_no_way_down", []),
        OwnLevelProblem.TooManyObjects => ("own_levels.problem_too_many_objects", [("count", OwnLevelLimits.MaxObjects)]),
        OwnLevelProblem.BadSidecar => ("own_levels.problem_bad_sidecar", []),
        _ => ("own_levels.problem_unreadable", []),
    };
}
