// Turns each line of icons.list into a standalone SVG file that rsvg-convert can
// rasterise, and prints one job a line for make-icons.sh: SET<TAB>SIZE<TAB>SVG<TAB>OUTPUT.
import { mkdirSync, readFileSync, writeFileSync, existsSync } from "node:fs";
import { dirname, join } from "node:path";
import { fileURLToPath } from "node:url";

/**
 * Module paths start from this script's own folder, so the icon packages are found whatever the
 * working directory is.
 */
const here = dirname(fileURLToPath(import.meta.url));
const modules = join(here, "node_modules");

/**
 * Messages go to stderr because stdout carries the job lines. The process exits here, so callers
 * carry on below a failed check without a return.
 */
function fail(message) {
  process.stderr.write(`export-svgs: ${message}\n`);
  process.exit(1);
}

// Tabler draws with currentColor; white lets the game tint the icon to any colour.
function tablerSvg(source) {
  const file = join(modules, "@tabler/icons/icons", `${source}.svg`);
  if (!existsSync(file)) fail(`tabler has no icon "${source}" (looked for ${file})`);
  return readFileSync(file, "utf8")
    .replaceAll("currentColor", "#ffffff")
    .replace(/stroke-width="[^"]*"/g, 'stroke-width="2"');
}

/**
 * Parsed on the first fluent line and kept for the later ones; a list with only tabler lines never
 * reads it.
 */
let fluentSet;
function loadFluentSet() {
  fluentSet ??= JSON.parse(
    readFileSync(join(modules, "@iconify-json/fluent-emoji-flat/icons.json"), "utf8"));
  return fluentSet;
}

// Aliases may only rename here: a flipped or rotated alias would need a transform
// that no picture of ours uses.
function resolveFluentIcon(set, name) {
  // An alias may name another alias, so the lookup repeats on the parent until it reaches a real
  // icon, checking each step for transforms.
  const alias = set.aliases?.[name];
  if (alias) {
    if (alias.rotate || alias.hFlip || alias.vFlip) fail(`fluent alias "${name}" is transformed`);
    return resolveFluentIcon(set, alias.parent);
  }
  const icon = set.icons[name];
  if (!icon) fail(`fluent-emoji-flat has no icon "${name}"`);
  return icon;
}

function fluentSvg(source) {
  const set = loadFluentSet();
  const icon = resolveFluentIcon(set, source);
  // Each measure falls back from the icon's own value to the set's default, then to 0 for the
  // corner or 16 for the size.
  const left = icon.left ?? set.left ?? 0;
  const top = icon.top ?? set.top ?? 0;
  const width = icon.width ?? set.width ?? 16;
  const height = icon.height ?? set.height ?? 16;
  return `<svg xmlns="http://www.w3.org/2000/svg" width="${width}" height="${height}" ` +
    `viewBox="${left} ${top} ${width} ${height}">${icon.body}</svg>\n`;
}

/**
 * The keys are the set names that a list line may use; parseLine rejects the others before a
 * reader is picked.
 */
const readers = { tabler: tablerSvg, fluent: fluentSvg };

function parseLine(line, number) {
  const fields = line.trim().split(/\s+/);
  if (fields.length !== 4) fail(`icons.list line ${number}: expected "set source output size", got "${line.trim()}"`);
  const [set, source, output, sizeText] = fields;
  if (!readers[set]) fail(`icons.list line ${number}: unknown set "${set}"`);
  if (!/^[1-9][0-9]*$/.test(sizeText)) fail(`icons.list line ${number}: size "${sizeText}" is not a whole number`);
  // The output path is also joined to the SVG folder, where a ".." part could climb out of it.
  if (output.startsWith("/") || output.split("/").includes("..") || !output.endsWith(".png")) {
    fail(`icons.list line ${number}: output "${output}" must be a .png path inside assets/sprites`);
  }
  return { set, source, output, size: Number(sizeText) };
}

const [listFile, svgDir] = process.argv.slice(2);
if (!listFile || !svgDir) fail("usage: node export-svgs.mjs LIST SVG_DIR");

const lines = readFileSync(listFile, "utf8").split("\n");
// The index counts blank and comment lines too, so the number in an error matches the line in the
// list.
lines.forEach((line, index) => {
  if (line.trim() === "" || line.trimStart().startsWith("#")) return;
  const entry = parseLine(line, index + 1);
  // With the folder "out", "ui/star.png" is written to "out/ui/star.svg". The job is printed only
  // once its SVG exists.
  const svgFile = join(svgDir, entry.output.replace(/\.png$/, ".svg"));
  mkdirSync(dirname(svgFile), { recursive: true });
  writeFileSync(svgFile, readers[entry.set](entry.source));
  process.stdout.write(`${entry.set}\t${entry.size}\t${svgFile}\t${entry.output}\n`);
});
