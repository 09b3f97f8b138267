/*
 * Declares a model store keyed by type: a model is a class with a public parameterless
 * constructor, and saving and deleting come in single-model and all-model forms.
 */
namespace SlyQuiz.Engine;

/// <summary>The model store's operations, in their documented order.</summary>
public interface ITQDatastore
{
    bool LogEnabled { get; set; }

    Game.GameDb? GameDb { get; }

    void Init();

    void SaveGameDbToDisk();

    T? GetModel<T>() where T : class, new();

    void SaveModelToDisk<T>() where T : class, new();

    void SaveAllModelsToDisk();

    string? __ReadModelFromDiskAsXmlString<T>() where T : class, new();

    string? _ReadAllModelsFromDiskAsXmlString();

    void __DeleteAllModelsFromDisk();

    void __DeleteModelFromDisk<T>() where T : class, new();
}
