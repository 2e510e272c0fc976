// Simplified and Traditional Chinese, through OpenCC's tables (npm opencc-js). Taiwan's standard
// forms are the Traditional ones, as in the game's Traditional lists (忙裡偷閒, 為國干城).
import * as OpenCC from 'opencc-js';

export const toSimplified = OpenCC.Converter({ from: 'tw', to: 'cn' });
export const toTraditional = OpenCC.Converter({ from: 'cn', to: 'tw' });

const HAN = /\p{Script=Han}/u;
const HAN_RUNS = /\p{Script=Han}+/gu;

/**
 * The runs of Chinese in a text that OpenCC would write otherwise in the given script. Whole runs
 * are converted, since a character alone can be ambiguous (干 is the Simplified 幹, yet 天干 is
 * the same in both scripts).
 */
export function foreignRuns(text, traditional) {
  return (text.match(HAN_RUNS) ?? []).filter((run) => (traditional ? toTraditional(run) : toSimplified(run)) !== run);
}

/** The Chinese of a gloss in the card's script: an English meaning carries its Chinese in the answer's script. */
export function inScript(text, traditional) {
  if (!HAN.test(text)) return text;
  return traditional ? toTraditional(text) : toSimplified(text);
}
