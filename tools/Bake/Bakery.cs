/*
 * Describes everything the game's data folder needs as jobs, each with inputs, outputs and a
 * function that makes the bytes, and gives them to an Oven that runs the stale ones in parallel.
 * BakeAll goes in two rounds, because the region table and the button packages are made from index
 * maps and button images that the picture jobs leave in the work folder. If the first round has a
 * fault, BakeAll stops there; otherwise the second round, the sweeps and the contents list follow
 * in that order. The path helpers are shared by the jobs that write a file and those that read it,
 * so that both agree.
 */
using System.Text;
using Crayons.Game.Startup;

namespace Crayons.Bake;

/// <summary>What is made from what: the content folder becomes "data", with half-made things in "work" beside it.</summary>
public sealed class Bakery(string content, string output)
{
    private readonly string key = new BuildSettings().PackageKey;
    private readonly string data = Path.Combine(output, "data");
    private readonly string work = Path.Combine(output, "work");

    /// <param name="recipes">When one of these files changes, everything is baked again.</param>
    /// <returns>The oven, which knows what was baked and what failed.</returns>
    public Oven BakeAll(IEnumerable<string> recipes)
    {
        var oven = new Oven(Path.Combine(work, "receipts"), recipes);
        var pictures = Sources("pictures", "*.svg");
        // These jobs run side by side, so none of them may read what another one makes.
        oven.Run([
            .. pictures.Select(PictureJob),
            .. Sources("art", "*.svg").Select(ArtJob),
            .. Sources("art/paintGame/bg", "*.svg").Where(file => NameOf(file) != "00d").Select(BackgroundThumbnailJob),
            .. Sources("sounds/effects", "*.ogg").Select(file => Copy(file, DataFiles.Sound(NameUnder("sounds/effects", file)))),
            .. Sources("fonts", "*.ttf").Select(file => Copy(file, Font.FileName)),
            VoicesJob("zh", DataFiles.ChineseVoices),
            VoicesJob("en", DataFiles.EnglishVoices),
            PackageJob(Sources("art/paintFreePen", "*.svg"), DataFiles.BrushShapes, BrushShape, scrambledWith: ""),
        ]);
        if (oven.Faults.Count > 0)
        {
            return oven;
        }

        // Parsing waits until the round is free of faults, since a picture job fails when its file
        // name is not a picture's number.
        int[] numbers = [.. pictures.Select(file => int.Parse(NameOf(file)))];
        oven.Run([
            RegionTableJob(numbers),
            ButtonsJob(numbers.Where(number => number < Pictures.FirstSimple), DataFiles.DetailedButtons),
            ButtonsJob(numbers.Where(number => number >= Pictures.FirstSimple), DataFiles.SimpleButtons),
        ]);
        // The oven spares only files of jobs it was given, so sweeping after the first round alone
        // would delete the region table and the button packages. The old contents list belongs to
        // no job and goes too, so it must be written after this.
        oven.Sweep(data);
        oven.Sweep(work);
        // Lets the game see at its start whether its folder is whole, and each file as it was baked.
        ContentsList.Write(data, withFolderAbove: false);
        return oven;
    }

    private static string NameOf(string file) => Path.GetFileNameWithoutExtension(file);

    private static (string, byte[]) BrushShape(string file) =>
        (DataFiles.BrushShapeAsset(int.Parse(NameOf(file))), ImageCodec.EncodePng(SvgFile.Load(file).ToSprite().ToBitmap()));

    /// <summary>
    /// ToDictionary throws on a repeated name, so two assets with the same name in a package fail
    /// its job.
    /// </summary>
    private static byte[] Pack(IEnumerable<(string Name, byte[] Bytes)> assets, string scrambledWith) =>
        Scrambling.Decryption(new Package(assets.ToDictionary()).ToBytes(), scrambledWith);

    private Job PictureJob(string file)
    {
        var number = NameOf(file);
        // The order must match the array returned at the end of the job, because the oven pairs
        // paths and contents by position.
        string[] outputs =
        [
            Data(DataFiles.Picture(number)), Data(DataFiles.Palette(number)), ArtFile.PathOf(data, "thumbs/" + number),
            CheckColor.MapPath(work, number), ButtonPath(number),
        ];
        return new Job([file], outputs, () =>
        {
            // Checked inside the job, so a wrong name becomes a fault of this file instead of
            // ending the whole bake. The name must be spelled just as Pictures.Name spells it.
            if (!Enumerable.Range(1, Pictures.Count).Select(Pictures.Name).Contains(number))
            {
                throw new BakeException(file, $"a picture is named by its number, from 01 to {Pictures.Count}");
            }

            var picture = new PictureSource(SvgFile.Load(file));
            var layers = PictureLayers.Of(picture);
            PictureChecks.Verify(picture, layers);
            // Encoded once and used twice: in the package, and as the loose file that the region
            // table is built from.
            var map = ImageCodec.EncodePng(layers.IndexMap);
            var package = Pack(
                [
                    (DataFiles.OutlineAsset, ImageCodec.EncodePng(layers.Outline)),
                    (DataFiles.ColouredAsset, ImageCodec.EncodePng(layers.Coloured)),
                    (DataFiles.IndexMapAsset, map),
                ],
                key);
            var palette = Encoding.UTF8.GetBytes(string.Join('\n', picture.Palette));
            return [package, palette, Thumbnail.OfPicture(picture.Svg), map, ImageCodec.EncodeJpeg(layers.Button)];
        });
    }

    private Job ArtJob(string file) =>
        new([file], [ArtFile.PathOf(data, NameUnder("art", file))], () => [ArtFile.Encode(ArtCutter.Cut(SvgFile.Load(file)))]);

    /// <summary>The dialogs know background NN as "NN0".</summary>
    private Job BackgroundThumbnailJob(string file) =>
        new([file], [ArtFile.PathOf(data, $"thumbs/{NameOf(file)[..2]}0")], () => [Thumbnail.OfBackground(SvgFile.Load(file))]);

    /// <summary>
    /// The giggles go into the package of each language. Assets are named by bare file name, so a
    /// giggle and a voice must not share one.
    /// </summary>
    private Job VoicesJob(string language, string package) => PackageJob(
        [.. Sources("sounds/voices/" + language, "*.ogg"), .. Sources("sounds/giggles", "*.ogg")],
        package,
        file => (NameOf(file), File.ReadAllBytes(file)),
        key);

    /// <summary>
    /// The inputs are the first round's button images, so baking a picture again changes their
    /// write times and makes this package stale.
    /// </summary>
    private Job ButtonsJob(IEnumerable<int> numbers, string package) => PackageJob(
        [.. numbers.Select(Pictures.Name).Select(ButtonPath)],
        package,
        file => (DataFiles.ButtonAsset(NameOf(file)), File.ReadAllBytes(file)),
        key);

    /// <summary>
    /// The builder walks every number from the smallest to the largest: with pictures 1, 2 and 4 it
    /// also asks for the map of 3, and a map that cannot be read fails the job.
    /// </summary>
    private Job RegionTableJob(int[] numbers) => new(
        [.. numbers.Select(number => CheckColor.MapPath(work, Pictures.Name(number)))],
        [Data(DataFiles.RegionTable)],
        () =>
        {
            var builder = new CheckColor(work, log: _ => { }) { min = numbers.Min(), max = numbers.Max() };
            builder.checkNew();
            return [Encoding.UTF8.GetBytes(builder.Table)];
        });

    private Job PackageJob(string[] files, string package, Func<string, (string, byte[])> toAsset, string scrambledWith) =>
        new(files, [Data(package)], () => [Pack(files.Select(toAsset), scrambledWith)]);

    private Job Copy(string file, string target) => new([file], [Data(target)], () => [File.ReadAllBytes(file)]);

    private string Data(string file) => Path.Combine(data, file);

    private string ButtonPath(string number) => Path.Combine(work, "buttons", number + ".jpg");

    /// <summary>
    /// Keeps subfolders and drops the extension: paintGame/bg/01a.svg under art gives
    /// paintGame/bg/01a.
    /// </summary>
    private string NameUnder(string folder, string file) =>
        Path.ChangeExtension(Path.GetRelativePath(Path.Combine(content, folder), file), null);

    /// <summary>
    /// A missing folder counts as empty. Sorting matters because a receipt depends on the order of
    /// a job's inputs, which the file system does not promise.
    /// </summary>
    private string[] Sources(string folder, string pattern) => Directory.Exists(Path.Combine(content, folder))
        ? [.. Directory.GetFiles(Path.Combine(content, folder), pattern, SearchOption.AllDirectories).Order()]
        : [];
}
