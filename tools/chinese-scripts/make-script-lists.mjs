// Writes the characters that only one Chinese script writes, one line each in code point order:
//   simplified-only.txt  characters no Traditional text writes (类, 为, 启)
//   traditional-only.txt characters no Simplified text writes (類, 為, 啟)
// from OpenCC's character tables: a character is one script's own when that script's table turns
// it into other characters only (类 -> 類), not when it may stay itself (后 -> 後 or 后).
// Usage: node make-script-lists.mjs OPENCC-DATA-FOLDER OUT-FOLDER
import { readFileSync, writeFileSync } from "node:fs";
import { join } from "node:path";

const [dataFolder, outFolder] = process.argv.slice(2);
if (!dataFolder || !outFolder) {
  console.error("usage: node make-script-lists.mjs OPENCC-DATA-FOLDER OUT-FOLDER");
  process.exit(2);
}

// The characters of a table ("类\t類", "后\t後 后") that never map to themselves.
function ownCharacters(table) {
  const own = [];
  for (const line of readFileSync(join(dataFolder, table), "utf8").split("\n")) {
    if (line === "" || line.startsWith("#")) continue;
    const [from, to] = line.split("\t");
    if (to === undefined) throw new Error(`${table}: no tab in line '${line}'`);
    if ([...from].length === 1 && !to.split(" ").includes(from)) own.push(from);
  }
  return [...new Set(own)].sort((a, b) => a.codePointAt(0) - b.codePointAt(0));
}

for (const [table, out] of [["STCharacters.txt", "simplified-only.txt"], ["TSCharacters.txt", "traditional-only.txt"]]) {
  const chars = ownCharacters(table);
  writeFileSync(join(outFolder, out), chars.join("") + "\n", "utf8");
  console.log(`${out}: ${chars.length} characters`);
}
