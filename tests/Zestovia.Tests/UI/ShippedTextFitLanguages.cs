/*
 * Gives each language a concrete subclass of the abstract fit test, which is what makes xUnit run
 * the inherited fact for it, and checks by reflection that no translation table lacks such a
 * subclass.
 */
using Zestovia.Engine;

namespace Zestovia.Tests.UI;

/// <summary>
/// The code is used twice by the base class: as the table's file name, so "en" reads
/// Localization/en.json, and as the argument to SetLanguage.
/// </summary>
public sealed class ShippedTextFitEn : ShippedTextFitTests { protected override string Language => "en"; }
public sealed class ShippedTextFitFr : ShippedTextFitTests { protected override string Language => "fr"; }
public sealed class ShippedTextFitId : ShippedTextFitTests { protected override string Language => "id"; }
public sealed class ShippedTextFitDe : ShippedTextFitTests { protected override string Language => "de"; }
public sealed class ShippedTextFitEs : ShippedTextFitTests { protected override string Language => "es"; }
public sealed class ShippedTextFitIt : ShippedTextFitTests { protected override string Language => "it"; }
public sealed class ShippedTextFitCn : ShippedTextFitTests { protected override string Language => "cn"; }
public sealed class ShippedTextFitKr : ShippedTextFitTests { protected override string Language => "kr"; }
public sealed class ShippedTextFitJp : ShippedTextFitTests { protected override string Language => "jp"; }
public sealed class ShippedTextFitRu : ShippedTextFitTests { protected override string Language => "ru"; }
public sealed class ShippedTextFitPt : ShippedTextFitTests { protected override string Language => "pt"; }
public sealed class ShippedTextFitVn : ShippedTextFitTests { protected override string Language => "vn"; }

public sealed class ShippedTextFitCoverage
{
    /// <summary>A table added without its fit class would ship unchecked.</summary>
    [Fact]
    public void Every_translation_table_has_its_fit_check()
    {
        // Language is a protected instance property, so each concrete subclass is created and read
        // through the internal LanguageCode; a subclass therefore needs a public parameterless
        // constructor.
        var checkedLanguages = typeof(ShippedTextFitTests).Assembly.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(ShippedTextFitTests)) && !t.IsAbstract)
            .Select(t => ((ShippedTextFitTests)Activator.CreateInstance(t)!).LanguageCode)
            .ToHashSet();
        // The match is case-sensitive: pt.json needs a class returning exactly "pt". The reverse
        // case, a class without a table, fails in that class's own test when it reads the file.
        foreach (var file in Directory.GetFiles(Path.Combine(ContentLibrary.DefaultRoot, "Localization"), "*.json"))
            Assert.Contains(Path.GetFileNameWithoutExtension(file), checkedLanguages);
    }
}
